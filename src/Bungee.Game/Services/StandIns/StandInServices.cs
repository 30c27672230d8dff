using Bungee.Engine.Core;
using Bungee.Engine.Platform;
using Bungee.Engine.Scene;

namespace Bungee.Game.Services;

/// <summary>
/// Builds the game's own stand-ins for the outside services on an object that survives scene loads,
/// with their on-screen parts on a canvas of their own above the game.
/// </summary>
public static class StandInServices
{
    public const string ObjectName = "(services) SDK stand-ins";

    public static SdkServices Create(SdkSettings settings, EngineHost host)
    {
        var folder = DataFolder.Path;
        // Its own random stream, seeded from the host's, so ad luck never shifts the round's draws.
        var random = new RandomSource(unchecked(host.Random.Seed * 7919 + 173));
        var ads = new LocalAdService(settings.AdStandIn, random, Path.Combine(folder, RemoteConfigFile.FileName));
        var social = new LocalSocialService(Path.Combine(folder, LocalSocialService.FileName));
        var attribution = new LocalAttributionService();
        var haptics = new LocalHapticsService();

        var holder = new SceneObject(ObjectName);
        holder.SurviveSceneLoads();
        holder.AddComponent<StandInDriver>(d => d.StandIns.AddRange([ads, social, haptics]));

        // Later children draw on top: the banner, the haptic cue, an ad, the debugger over all.
        var canvas = StandInCanvas.Create(holder.Node).SceneObject;
        canvas.AddComponent<BannerView>(v => v.Ads = ads);
        canvas.AddComponent<HapticCueView>(v => v.Haptics = haptics);
        canvas.AddComponent<AdOverlayView>(v => v.Ads = ads);
        canvas.AddComponent<MediationDebuggerView>(v => v.Ads = ads);
        // A full-window ad or the debugger covers the game: no key may start or steer a round behind it.
        host.BlockKeysWhile(() => ads.Showing is not null || ads.DebuggerOpen);
        return new SdkServices(ads, social, attribution, haptics);
    }
}

using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Scene;
using Bungee.Game.Profile;
using Bungee.Game.Services;
using Bungee.Game.Tests.Services.Fakes;

namespace Bungee.Game.Tests.Services;

/// <summary>
/// A fresh engine host with a temporary data folder, in-memory preferences and a memory log, and
/// an SdkMgr made the way the start-up scene makes it: with fakes, or with the game's stand-ins.
/// </summary>
sealed class ServiceTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host;
    public readonly MemoryLogSink Log = new();
    public readonly string DataDir;
    public readonly CallRecord Calls = new();
    public FakeAdService? FakeAds;
    public FakeSocialService? FakeSocial;

    public ServiceTestHost(int seed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "bungee-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.Path = DataDir;
        Host = new EngineHost(seed: seed, preferences: new PreferencesStore());
        Engine.Diagnostics.Log.AddSink(Log);
        AccountMgr.AccountData = AccountData.CreateNewGame();
    }

    public SdkMgr Sdk { get; private set; } = null!;

    /// <summary>An SdkMgr whose outside services are recording fakes.</summary>
    public SdkMgr CreateWithFakes(Action<SdkMgr>? configure = null)
    {
        FakeAds = new FakeAdService(Calls);
        FakeSocial = new FakeSocialService(Calls);
        var services = new SdkServices(FakeAds, FakeSocial, new RecordingAttribution(Calls), new RecordingHaptics(Calls));
        return Create(m =>
        {
            m.Settings = TestSettings.Valid();
            m.Services = services;
            configure?.Invoke(m);
        });
    }

    /// <summary>An SdkMgr with the game's own stand-ins.</summary>
    public SdkMgr CreateWithStandIns(AdStandInOptions? options = null) =>
        Create(m => m.Settings = TestSettings.Valid(options));

    SdkMgr Create(Action<SdkMgr> setup)
    {
        var o = new SceneObject("SdkMgr");
        Sdk = o.AddComponent(setup);
        return Sdk;
    }

    public IEnumerable<string> Messages => Log.Messages;

    public void Frames(int n) => Host.Run(n, Dt);

    /// <summary>Steps frames until this much game time has passed (at the current time scale).</summary>
    public void GameSeconds(float seconds)
    {
        var end = Time.GameTime + seconds;
        Host.RunUntil(() => Time.GameTime + 1e-5f >= end, maxFrames: 100_000, deltaSeconds: Dt);
    }

    public void Dispose()
    {
        Engine.Diagnostics.Log.RemoveSink(Log);
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}

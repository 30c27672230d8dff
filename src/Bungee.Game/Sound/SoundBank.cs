using System.Diagnostics;
using Bungee.Engine.Audio;
using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Sound;

/// <summary>
/// Every clip of the game, made by the synthesiser at start-up. The clips never change, so one
/// bank serves every run of the game in the process.
/// </summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> Shared = new(() => Make(log: true));

    readonly AudioClip[] _clips;

    SoundBank(AudioClip[] clips) => _clips = clips;

    /// <summary>The bank, made on first ask; an ask while it is being made waits for it.</summary>
    public static SoundBank Instance => Shared.Value;

    /// <summary>Starts making the bank off the frame loop, so the game's start never waits for it.</summary>
    public static void Preload()
    {
        if (!Shared.IsValueCreated) Task.Run(() => Shared.Value);
    }

    public AudioClip this[Sfx sfx] => _clips[(int)sfx];

    /// <summary>Makes all the clips afresh.</summary>
    public static SoundBank Make(bool log = false)
    {
        var watch = Stopwatch.StartNew();
        var all = Enum.GetValues<Sfx>();
        var clips = new AudioClip[all.Length];
        // The recipes share nothing, so they are made side by side.
        Parallel.ForEach(all, sfx => clips[(int)sfx] = Recipe(sfx)());
        if (log) Log.Info($"Sounds made in {watch.ElapsedMilliseconds} ms");
        return new SoundBank(clips);
    }

    static Func<AudioClip> Recipe(Sfx sfx) => sfx switch
    {
        Sfx.WinchClick => RoundClips.WinchClick,
        Sfx.Whoosh => RoundClips.Whoosh,
        Sfx.Wind => RoundClips.Wind,
        Sfx.Coin => RoundClips.Coin,
        Sfx.Key => RoundClips.Key,
        Sfx.StarPop => RoundClips.StarPop,
        Sfx.RopeTwang => RoundClips.RopeTwang,
        Sfx.Splat => RoundClips.Splat,
        Sfx.CloseCall => RoundClips.CloseCall,
        Sfx.Click => ScreenClips.Click,
        Sfx.StarStamp => ScreenClips.StarStamp,
        Sfx.CoinTick => ScreenClips.CoinTick,
        Sfx.Check => ScreenClips.Check,
        Sfx.Fanfare => ScreenClips.Fanfare,
        Sfx.Reveal => ScreenClips.Reveal,
        Sfx.AdJingle => ScreenClips.AdJingle,
        _ => throw new ArgumentOutOfRangeException(nameof(sfx), sfx, "no recipe"),
    };
}

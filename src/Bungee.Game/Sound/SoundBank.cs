using System.Diagnostics;
using Bungee.Engine.Audio;
using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Sound;

/// <summary>
/// Every clip of the game, made by the synthesiser at start-up. The clips never change, so one
/// bank serves every session of the process.
/// </summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> Shared = new(() => Make(log: true));

    readonly AudioClip[] _clips;

    SoundBank(AudioClip[] clips) => _clips = clips;

    public static SoundBank Instance => Shared.Value;

    public AudioClip this[Sfx sfx] => _clips[(int)sfx];

    /// <summary>Makes all the clips afresh.</summary>
    public static SoundBank Make(bool log = false)
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[Enum.GetValues<Sfx>().Length];
        foreach (var sfx in Enum.GetValues<Sfx>()) clips[(int)sfx] = Recipe(sfx)();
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

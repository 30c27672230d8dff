namespace Bungee.Game.Sound;

/// <summary>Every sound the game makes, one clip each.</summary>
public enum Sfx
{
    /// <summary>One tooth of the crane's ratchet while rope pays out.</summary>
    WinchClick,
    Whoosh,
    /// <summary>The fall's air: a bed that loops.</summary>
    Wind,
    Coin,
    Key,
    StarPop,
    RopeTwang,
    Splat,
    CloseCall,
    Click,
    StarStamp,
    CoinTick,
    Check,
    Fanfare,
    Reveal,
    AdJingle,
}

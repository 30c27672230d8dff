namespace Bungee.Game.Round;

/// <summary>The stages of one round, from the first screen to the end of the fall.</summary>
public enum Stage
{
    Intro = 0,
    RopeLength = 1,
    Jump = 2,
    Dropping = 3,
    End = 4,
}

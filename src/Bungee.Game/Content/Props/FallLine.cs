namespace Bungee.Game.Content.Props;

/// <summary>Where the jumper falls: the plane x = 7 below the jump-off point, steered along z within ±6.</summary>
public static class FallLine
{
    /// <summary>The jumper's x after the leap; markers across the fall are drawn here.</summary>
    public const float X = 7f;

    /// <summary>The steering keeps the jumper's z within ±this.</summary>
    public const float SteerLimit = 6f;

    /// <summary>Full stick deflection moves the jumper this many units per second along z.</summary>
    public const float SteerSpeed = 6.5f;
}

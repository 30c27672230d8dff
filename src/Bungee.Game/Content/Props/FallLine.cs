namespace Bungee.Game.Content.Props;

/// <summary>Where the jumper falls: the plane x = 7 below the jump-off point, steered along z within the steering limit.</summary>
public static class FallLine
{
    /// <summary>The jumper's x after the leap; markers across the fall are drawn here.</summary>
    public const float X = 7f;
}

using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Scenery;

/// <summary>
/// What makes a world look like itself: its sky and light, the tall backdrop along the drop, the
/// decor on its ground and the colours of the platform and crane. The rest of the stage (where
/// the platform, crane and ground stand) is the same in every world.
/// </summary>
public abstract class WorldTheme
{
    public abstract Color GroundColor { get; }
    public abstract PlatformBuilder.Look Platform { get; }
    public abstract CraneBuilder.Look Crane { get; }

    /// <summary>Sky gradient, sun, ambient light and fog.</summary>
    public abstract void ConfigureLook(SceneLook look);

    /// <summary>The walls, cliffs or towers behind the fall; they stay put when the ground moves.</summary>
    public abstract void BuildBackdrop(Node backdrop);

    /// <summary>The decor on the ground; it moves with the ground from level to level.</summary>
    public abstract void Decorate(Node ground);
}

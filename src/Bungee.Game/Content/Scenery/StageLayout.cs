using System.Numerics;
using Bungee.Game.Content.Props;

namespace Bungee.Game.Content.Scenery;

/// <summary>
/// Where the fixed pieces of every world stand. The leap ends at (7, 4, 0) over the drop, so the
/// platform's edge is just short of x = 7 and the crane's tip hangs straight above the fall line.
/// The jumper's node is at its feet, so the jump-off point is on the platform's top.
/// </summary>
public static class StageLayout
{
    /// <summary>Height of the platform's walking surface.</summary>
    public const float PlatformTop = 1.5f;

    /// <summary>The platform's outer edge: past it is the drop.</summary>
    public const float PlatformEdgeX = 6.55f;

    /// <summary>Where the deck starts at the back (it rests on the world's wall, cliff or roof).</summary>
    public const float PlatformBackX = -8f;

    public const float PlatformWidth = 3.2f;
    public const float PlatformThickness = 0.5f;

    /// <summary>
    /// The jumper's feet on the platform, a step back from the edge and a little to the side, where
    /// the round's fixed hold camera looks down on it.
    /// </summary>
    public static readonly Vector3 StartJump = new(5.5f, PlatformTop, 0.6f);

    /// <summary>The crane's mast stands on the platform, well behind the jumper.</summary>
    public static readonly Vector3 MastBase = new(0.8f, PlatformTop, 0f);

    /// <summary>The jib's tip, where the rope hangs from: right above the fall line.</summary>
    public static readonly Vector3 CraneTip = new(FallLine.X, 10f, 0f);

    /// <summary>The ground box's extent along x and z: far past anything the camera shows.</summary>
    public const float GroundSize = 260f;

    /// <summary>How far down the backdrops reach: below the ground of any level a player will see.</summary>
    public const float BackdropBottom = -240f;

    /// <summary>The backdrop's face towards the fall (walls, cliffs, towers stand at x below this).</summary>
    public const float BackdropFaceX = -8f;
}

using Bungee.Engine.Scene;

namespace Bungee.Game.Round;

// Which node the round moves when it moves the camera.
public sealed partial class GameMgr
{
    /// <summary>
    /// The camera's rig: the round's tweens and the follow move it, and the camera shakes on it as
    /// its child. A camera without a parent is its own rig.
    /// </summary>
    Node CameraRig => MainCamera.Node.Parent ?? MainCamera.Node;
}

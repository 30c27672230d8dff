using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>
/// A perspective camera looking down its node's forward axis (+z), y up. The world is left-handed,
/// as in most game engines: looking down +z, +x is to the right of the screen. The renderer draws
/// the main camera's view; the game projects world points to the screen with it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the first enabled camera, in scene order.
    /// Asked for every window frame, so it walks the scenes by index: iterators over a world's
    /// objects would be garbage each frame.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var scenes = EngineHost.Current.Scenes;
            Camera? first = null;
            return FindTagged(scenes.Survivors, ref first) ?? FindTagged(scenes.ActiveScene, ref first) ?? first;
        }
    }

    private static Camera? FindTagged(Scene.Scene scene, ref Camera? first)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindTagged(roots[i], ref first) is { } found) return found;
        return null;
    }

    private static Camera? FindTagged(SceneObject o, ref Camera? first)
    {
        if (!o.IsDestroyed && !o.DestroyRequested && o.ActiveInHierarchy)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Camera c || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                if (o.CompareTag("MainCamera")) return c;
                first ??= c;
            }
        }
        var children = o.Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindTagged(children[i].Owner, ref first) is { } found) return found;
        return null;
    }

    public Matrix4x4 View
    {
        get
        {
            var pos = Node.Position;
            var rot = Node.Rotation;
            // Looking down +z: the view basis is the node's own axes.
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + forward, up);
        }
    }

    public Matrix4x4 Projection(Vector2 screen) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Math.Max(1e-3f, screen.X / Math.Max(1f, screen.Y)), NearClip, FarClip);

    /// <summary>
    /// Projects a world point to window pixels (origin top-left); Z is the distance in front of the
    /// camera, negative for points behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Host.ScreenSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection(screen));
        var depth = view.Z;
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(screen / 2, depth);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * screen.X, (1f - ndc.Y) * 0.5f * screen.Y, depth);
    }
}

using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Graphics;

/// <summary>Rays from a camera through window pixels: what the pointer points at in the world.</summary>
public static class CameraRays
{
    /// <summary>The ray from the camera through a window pixel (origin top-left), starting on the near plane.</summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 pixel) => camera.ScreenPointToRay(pixel, camera.Host.ScreenSize);

    public static Ray ScreenPointToRay(this Camera camera, Vector2 pixel, Vector2 screen)
    {
        var node = camera.Node;
        var ndcX = pixel.X / Math.Max(1f, screen.X) * 2f - 1f;
        var ndcY = 1f - pixel.Y / Math.Max(1f, screen.Y) * 2f;
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = Math.Max(1e-3f, screen.X / Math.Max(1f, screen.Y));
        // In the camera's own axes: +x right, +y up, +z ahead.
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, node.Rotation));
        var origin = node.Position + direction * (camera.NearClip / Vector3.Normalize(local).Z);
        return new Ray(origin, direction);
    }
}

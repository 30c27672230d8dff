using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Graphics;

/// <summary>Rays from a camera through window pixels: what the pointer points at in the world.</summary>
public static class CameraRays
{
    /// <summary>The ray from the camera through a window pixel (origin top-left), starting on the near plane.</summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 pixel) => camera.ScreenPointToRay(pixel, camera.Host.ScreenSize);

    /// <summary>
    /// The pixel taken back through the camera's own view and projection: its points on the near and
    /// far planes give the ray, so a ray and <see cref="Camera.WorldToScreenPoint(Vector3, Vector2)"/>
    /// always agree.
    /// </summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 pixel, Vector2 screen)
    {
        var ndcX = pixel.X / Math.Max(1f, screen.X) * 2f - 1f;
        var ndcY = 1f - pixel.Y / Math.Max(1f, screen.Y) * 2f;
        if (!Matrix4x4.Invert(camera.View * camera.Projection(screen), out var toWorld))
            return new Ray(camera.Node.Position, Vector3.Transform(Vector3.UnitZ, camera.Node.Rotation));
        var near = Unproject(new Vector3(ndcX, ndcY, 0f), toWorld);
        var far = Unproject(new Vector3(ndcX, ndcY, 1f), toWorld);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    static Vector3 Unproject(Vector3 ndc, in Matrix4x4 toWorld)
    {
        var p = Vector4.Transform(new Vector4(ndc, 1f), toWorld);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}

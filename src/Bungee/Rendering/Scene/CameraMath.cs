using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// The camera's matrices in System.Numerics' row-vector convention (p * M). The view maps world
/// points into OpenGL's eye space (x right, y up, looking down -z).
/// </summary>
public static class CameraMath
{
    public static Matrix4x4 View(in CameraView camera)
    {
        var r = camera.Right; var u = camera.Up; var f = camera.Forward; var p = camera.Position;
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(p, r), -Vector3.Dot(p, u), Vector3.Dot(p, f), 1);
    }

    /// <summary>OpenGL's perspective projection (depth to -1..1).</summary>
    public static Matrix4x4 Projection(float fieldOfViewY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewY * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// Window pixel position (origin top-left) of a world point, with Z the distance in front of the
    /// camera (negative when the point is behind it).
    /// </summary>
    public static Vector3 WorldToScreen(in CameraView camera, Vector3 world, Vector2 screenSize)
    {
        var eye = Vector3.Transform(world, View(camera));
        var clip = Vector4.Transform(new Vector4(eye, 1), Projection(camera.FieldOfViewY, screenSize.X / screenSize.Y, camera.Near, camera.Far));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screenSize.X, (0.5f - clip.Y / w * 0.5f) * screenSize.Y, -eye.Z);
    }
}

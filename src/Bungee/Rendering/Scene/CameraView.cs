using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// Where the camera is and how it looks. The camera looks along its local +z with +y up and
/// local +x towards the right of the screen (as the game's scenes are laid out: from the camera
/// on the +x side looking back, +z is screen-right, so steering right moves the jumper right).
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfViewY, float Near = 0.1f, float Far = 500f)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A camera at <paramref name="position"/> turned to face <paramref name="target"/>, keeping <paramref name="up"/> (world up when omitted) upwards.</summary>
    public static CameraView LookAt(Vector3 position, Vector3 target, float fieldOfViewY, float near = 0.1f, float far = 500f, Vector3? up = null) =>
        new(position, LookRotation(target - position, up ?? Vector3.UnitY), fieldOfViewY, near, far);

    /// <summary>The rotation whose +z points along <paramref name="forward"/> and whose +y leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Row-vector convention: each row is the image of one local axis.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}

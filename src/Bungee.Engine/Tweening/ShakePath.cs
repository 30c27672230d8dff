using System.Numerics;
using Bungee.Engine.Platform;

namespace Bungee.Engine.Tweening;

/// <summary>The offsets a shake passes through, evenly spaced in time, ending at rest.</summary>
internal static class ShakePath
{
    public static Vector3[] Build(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random)
    {
        var count = Math.Max(2, (int)(vibrato * duration));
        // Rest, then the shakes, then rest again.
        var points = new Vector3[count + 2];
        var dir = RandomDirection(random);
        for (var i = 0; i < count; i++)
        {
            // Each shake heads roughly back the way it came, strayed by up to `randomness` degrees.
            var stray = random.Range(-randomness, randomness) * MathF.PI / 180f;
            var side = Vector3.Cross(dir, RandomDirection(random));
            var axis = side.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(side);
            dir = Vector3.Normalize(Vector3.Transform(-dir, Quaternion.CreateFromAxisAngle(axis, stray)));
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            points[i + 1] = dir * strength * fade;
        }
        return points;
    }

    public static Vector3 Sample(Vector3[] points, float t)
    {
        var f = Math.Clamp(t, 0f, 1f) * (points.Length - 1);
        var i = Math.Min((int)f, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], f - i);
    }

    static Vector3 RandomDirection(RandomSource random)
    {
        var theta = random.Range(0f, MathF.Tau);
        var z = random.Range(-1f, 1f);
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(theta), r * MathF.Sin(theta), z);
    }
}

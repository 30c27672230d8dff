using System.Numerics;

namespace Bungee.Engine.Physics;

/// <summary>
/// Ray tests against colliders at their nodes' poses now, with the shapes the physics world builds
/// from them (scale included). Used to find what the pointer is on; the physics world is not asked,
/// so inactive worlds, kinematic and trigger shapes all answer alike.
/// </summary>
public static class ColliderRaycast
{
    /// <summary>The distance along the ray to the first point of <paramref name="collider"/>, if it is hit in front of the origin.</summary>
    public static bool Raycast(Collider collider, in Ray ray, out float distance)
    {
        distance = 0f;
        return collider switch
        {
            BoxCollider box => HitBox(box, ray, out distance),
            SphereCollider sphere => HitSphere(sphere.Node.TransformPoint(sphere.Center), sphere.Radius * SphereCollider.MaxAbs(sphere.Node.LossyScale), ray, out distance),
            CapsuleCollider capsule => HitCapsule(capsule, ray, out distance),
            _ => false,
        };
    }

    /// <summary>The nearest of <paramref name="colliders"/> the ray hits, or null.</summary>
    public static Collider? Nearest(IEnumerable<Collider> colliders, in Ray ray, out float distance)
    {
        Collider? nearest = null;
        distance = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (Raycast(c, ray, out var d) && d < distance)
            {
                distance = d;
                nearest = c;
            }
        }
        return nearest;
    }

    // A box is tested in its own space, where it is axis-aligned; the inverse pose undoes any scale.
    static bool HitBox(BoxCollider box, in Ray ray, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(box.Node.LocalToWorld, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var through = Vector3.Transform(ray.Origin + ray.Direction, toLocal) - origin;
        var half = box.Size * 0.5f;
        if (!Slabs(origin - box.Center, through, half, out var t)) return false;
        // t is in units of the transformed direction, which maps back to one world unit per unit of t.
        distance = t;
        return true;
    }

    static bool Slabs(Vector3 origin, Vector3 dir, Vector3 half, out float t)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h) { t = 0f; return false; }
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) { t = 0f; return false; }
        }
        if (far < 0f) { t = 0f; return false; }
        t = MathF.Max(near, 0f);
        return true;
    }

    static bool HitSphere(Vector3 centre, float radius, in Ray ray, out float distance)
    {
        distance = 0f;
        var m = ray.Origin - centre;
        var b = Vector3.Dot(m, ray.Direction);
        var c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    // A capsule is the set of points within its radius of the segment between its cap centres:
    // the nearest hit of the side cylinder and the two end spheres.
    static bool HitCapsule(CapsuleCollider capsule, in Ray ray, out float distance)
    {
        var node = capsule.Node;
        var (radius, halfSegment) = capsule.Scaled(node.LossyScale);
        var centre = node.TransformPoint(capsule.Center);
        var axis = Vector3.Transform(Vector3.UnitY, node.Rotation);
        var a = centre - axis * halfSegment;
        var b = centre + axis * halfSegment;

        var hit = false;
        distance = float.PositiveInfinity;
        if (HitSphere(a, radius, ray, out var da)) { hit = true; distance = da; }
        if (HitSphere(b, radius, ray, out var db) && db < distance) { hit = true; distance = db; }
        if (halfSegment > 0f && HitCylinder(a, axis, 2f * halfSegment, radius, ray, out var dc) && dc < distance) { hit = true; distance = dc; }
        if (!hit) distance = 0f;
        return hit;
    }

    static bool HitCylinder(Vector3 start, Vector3 axis, float length, float radius, in Ray ray, out float distance)
    {
        distance = 0f;
        var m = ray.Origin - start;
        // Work in the plane across the axis.
        var dPerp = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var a = dPerp.LengthSquared();
        var c = mPerp.LengthSquared() - radius * radius;
        if (a < 1e-12f)
        {
            // Along the axis: the end spheres answer for it.
            return false;
        }
        var b = Vector3.Dot(mPerp, dPerp);
        var disc = b * b - a * c;
        if (disc < 0f) return false;
        var root = MathF.Sqrt(disc);
        var t = (-b - root) / a;
        if (t < 0f) t = c <= 0f ? 0f : (-b + root) / a;
        if (t < 0f) return false;
        var along = Vector3.Dot(m + ray.Direction * t, axis);
        if (along < 0f || along > length) return false;
        distance = t;
        return true;
    }
}

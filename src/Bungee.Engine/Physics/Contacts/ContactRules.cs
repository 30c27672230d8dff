namespace Bungee.Engine.Physics.Internal;

/// <summary>Which pairs of bodies may touch at all.</summary>
internal static class ContactRules
{
    public static bool MayTouch(PhysicsBody a, PhysicsBody b)
    {
        if (!a.CollisionEnabled || !b.CollisionEnabled || a.IsRemoved || b.IsRemoved) return false;
        if (a.Group != 0 && a.Group == b.Group) return false;
        if (a.IsTrigger && b.IsTrigger) return false;
        if ((a.IsTrigger && !b.SensesTriggers) || (b.IsTrigger && !a.SensesTriggers)) return false;
        // A trigger never cares about level geometry, and such pairs would never end.
        if (a.IsTrigger && IsSolidStatic(b)) return false;
        if (b.IsTrigger && IsSolidStatic(a)) return false;
        return true;
    }

    private static bool IsSolidStatic(PhysicsBody body) => !body.IsTrigger && body.MotionKind == MotionKind.Static;
}

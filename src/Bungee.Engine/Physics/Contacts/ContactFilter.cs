using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// Sits between the solver's collision detection and its contact solver: drops pairs that must
/// not touch, turns trigger overlaps into records without a response, and records solid contacts.
/// The world steps single-threaded, so these calls come on the stepping thread.
/// </summary>
internal sealed class ContactFilter(INarrowPhaseFilter? inner, ContactTracker tracker) : INarrowPhaseFilter, IBroadPhaseFilter
{
    // Speculative contacts arrive before the shapes meet; a contact counts once it is this close.
    private const float SolidTouchTolerance = 0.01f;

    /// <summary>Length of the solver step under way, to tell which speculative overlaps will happen within it.</summary>
    public float StepLength { get; set; } = 1f / 60f;

    /// <summary>
    /// The broad phase's own test: pairs of one group (a ragdoll's parts) never even enter its
    /// table of candidate pairs, so they cost nothing per step. A shape meets the tree before its
    /// body exists; its body's description, in the tag until then, tells its group.
    /// </summary>
    public static bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (shapeA.RigidBody == shapeB.RigidBody) return false;
        var group = GroupOf(shapeA.RigidBody.Tag);
        return group == 0 || group != GroupOf(shapeB.RigidBody.Tag);
    }

    private static int GroupOf(object? tag) => tag switch
    {
        PhysicsBody body => body.Group,
        BodyDescription description => description.Group,
        _ => 0,
    };

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        if (shapeA.RigidBody.Tag is not PhysicsBody a || shapeB.RigidBody.Tag is not PhysicsBody b) return true;
        // Pairs that can never touch are dropped here, before any shape test.
        return ContactRules.MayTouch(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.Tag is not PhysicsBody a || shapeB.RigidBody.Tag is not PhysicsBody b)
            return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        if (!ContactRules.MayTouch(a, b)) return false;

        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f || WillOverlapWithinStep(shapeA, shapeB, normal, penetration))
                tracker.Record(a, b, trigger: true, Midpoint(pointA, pointB), normal.ToNumerics());
            return false;
        }

        if (inner != null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        if (penetration >= -SolidTouchTolerance)
            tracker.Record(a, b, trigger: false, Midpoint(pointA, pointB), normal.ToNumerics());
        return true;
    }

    /// <summary>
    /// A fast jumper can cross a thin star line between two steps; the solver reports such a pair
    /// ahead as a speculative contact, which counts when the gap closes within this step.
    /// </summary>
    private bool WillOverlapWithinStep(RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector normal, float penetration)
    {
        var relative = shapeB.RigidBody.Velocity - shapeA.RigidBody.Velocity;
        var approach = JVector.Dot(relative, normal) * StepLength; // negative when B moves towards A
        return approach <= penetration;
    }

    private static System.Numerics.Vector3 Midpoint(in JVector a, in JVector b) =>
        new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, (a.Z + b.Z) * 0.5f);
}

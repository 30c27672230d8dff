using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// Catches a body that crossed a trigger between the solver's looks at it: the solver tests
/// shapes where they stand, so a fast fall can carry a thin part past a thin star line in one
/// step. After each fixed step, a moving body that neither overlapped a trigger before the step
/// nor was seen in it is swept along its straight move of the step against the triggers its swept
/// box reaches; a hit it has already left by the step's end counts as an overlap in that step.
/// </summary>
internal sealed class TriggerSweep(ContactTracker tracker)
{
    private JVector[] _start = [];

    /// <summary>Notes where every body starts the step (sized with the body list, so it never allocates in play).</summary>
    public void BeginStep(List<PhysicsBody> bodies)
    {
        if (_start.Length < bodies.Count) _start = new JVector[bodies.Capacity];
        for (var i = 0; i < bodies.Count; i++) _start[i] = bodies[i].Rigid.Position;
    }

    /// <summary>Records, for this step, the trigger pairs the bodies' moves passed through.</summary>
    public void FinishStep(List<PhysicsBody> bodies, float dt)
    {
        for (var t = 0; t < bodies.Count; t++)
        {
            var trigger = bodies[t];
            if (!trigger.IsTrigger || !trigger.CollisionEnabled) continue;
            for (var m = 0; m < bodies.Count; m++)
            {
                var mover = bodies[m];
                if (mover.IsTrigger || mover.Rigid.MotionType == MotionType.Static) continue;
                var move = mover.Rigid.Position - _start[m];
                if (move.LengthSquared() == 0f || !ContactRules.MayTouch(trigger, mover) || tracker.HasTouch(trigger, mover) || tracker.AreTouching(trigger, mover)) continue;
                if (Crossed(trigger.Rigid, mover.Rigid, _start[m], move, dt, out var point, out var normal))
                    tracker.Record(trigger, mover, trigger: true, point.ToNumerics(), normal.ToNumerics());
            }
        }
    }

    private static bool Crossed(RigidBody trigger, RigidBody mover, in JVector start, in JVector move, float dt,
        out JVector point, out JVector normal)
    {
        point = default;
        normal = default;
        var velocity = move * (1f / dt);
        var zero = JVector.Zero;
        foreach (var moving in mover.Shapes)
        {
            // The box the shape swept through: where it ends, and where it ends moved back to the start.
            var end = moving.WorldBoundingBox;
            var swept = JBoundingBox.CreateMerged(end, new JBoundingBox(end.Min - move, end.Max - move));
            foreach (var still in trigger.Shapes)
            {
                if (JBoundingBox.Disjoint(swept, still.WorldBoundingBox)) continue;
                var triggerOrientation = trigger.Orientation;
                var triggerPosition = trigger.Position;
                var moverOrientation = mover.Orientation;
                // Where the shapes overlap at the step's end, the solver sees it at its next look.
                var endPosition = mover.Position;
                if (NarrowPhase.Sweep(still, moving, triggerOrientation, moverOrientation, triggerPosition, start,
                        zero, velocity, out var onTrigger, out var onMover, out normal, out var time)
                    && time <= dt
                    && !NarrowPhase.Overlap(still, moving, triggerOrientation, moverOrientation, triggerPosition, endPosition))
                {
                    point = (onTrigger + onMover) * 0.5f;
                    return true;
                }
            }
        }
        return false;
    }
}

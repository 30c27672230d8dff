/*
 * Builds bodies with short calls, advances a world in fixed steps and records contact events for
 * the physics tests. The builders differ only in shape and in which settings they expose; all of
 * them go through the world's CreateBody. StepFor and StepUntil turn seconds into whole steps of
 * Dt. A ContactLog hears only what happens after Watch, so call it before the steps of interest.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: a world, a ground slab, balls and boxes, a clock of fixed steps.</summary>
internal static class PhysicsScene
{
    public const float Dt = PhysicsWorld.FixedStep;

    /// <summary>A static slab whose top face is at the given height.</summary>
    public static PhysicsBody Ground(PhysicsWorld world, float top = 0f, object? owner = null) =>
        world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(new Vector3(40f, 1f, 40f))],
            Motion = MotionKind.Static,
            Position = new Vector3(0f, top - 0.5f, 0f),
            Owner = owner ?? "Ground",
        });

    /// <summary>
    /// Without an owner the body appears in log lines by its id.
    /// </summary>
    public static PhysicsBody Ball(PhysicsWorld world, Vector3 position, float radius = 0.5f, float mass = 1f,
        MotionKind motion = MotionKind.Dynamic, bool gravity = true, int group = 0, object? owner = null) =>
        world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Sphere(radius)],
            Mass = mass,
            Motion = motion,
            AffectedByGravity = gravity,
            Position = position,
            Group = group,
            Owner = owner,
        });

    /// <summary>
    /// The size is the full extent along each axis, not half of it.
    /// </summary>
    public static PhysicsBody Box(PhysicsWorld world, Vector3 position, Vector3 size, float mass = 1f,
        MotionKind motion = MotionKind.Dynamic, bool trigger = false, bool gravity = true, int group = 0, object? owner = null) =>
        world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(size)],
            Mass = mass,
            Motion = motion,
            IsTrigger = trigger,
            AffectedByGravity = gravity,
            Position = position,
            Group = group,
            Owner = owner,
        });

    /// <summary>
    /// Runs the nearest whole number of steps: with Dt at 0.02, 0.5 s gives 25.
    /// </summary>
    public static void StepFor(this PhysicsWorld world, float seconds)
    {
        // Rounding matters because a float quotient can land just under a whole number, and a
        // plain cast would then drop a step.
        var steps = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < steps; i++) world.Step(Dt);
    }

    /// <summary>Steps until the condition holds; false if it never did within the time.</summary>
    public static bool StepUntil(this PhysicsWorld world, Func<bool> condition, float maxSeconds)
    {
        // A time under half a step rounds to zero, and the method then returns false without
        // asking the condition.
        var steps = (int)MathF.Round(maxSeconds / Dt);
        for (var i = 0; i < steps; i++)
        {
            // The step comes before the check, so a condition that already holds still costs one
            // step.
            world.Step(Dt);
            if (condition()) return true;
        }
        return false;
    }
}

/// <summary>Writes down every contact event a body receives, in order.</summary>
internal sealed class ContactLog
{
    public readonly List<string> Lines = [];
    public readonly List<Contact> Entered = [];
    public readonly List<PhysicsBody> TriggersEntered = [];
    public readonly List<PhysicsBody> TriggersExited = [];
    public int CollisionExits;

    /// <summary>
    /// Returns the log itself so that creating and subscribing fit in one expression. Watching a
    /// second body adds its events to the same lists, where the text lines still tell the receivers
    /// apart by name.
    /// </summary>
    public ContactLog Watch(PhysicsBody body)
    {
        body.CollisionEntered += (PhysicsBody self, in Contact c) => { Entered.Add(c); Lines.Add($"{Name(self)} hit {Name(c.Other)}"); };
        body.CollisionExited += (PhysicsBody self, in Contact c) => { CollisionExits++; Lines.Add($"{Name(self)} left {Name(c.Other)}"); };
        body.TriggerEntered += (self, other) => { TriggersEntered.Add(other); Lines.Add($"{Name(self)} entered {Name(other)}"); };
        body.TriggerExited += (self, other) => { TriggersExited.Add(other); Lines.Add($"{Name(self)} exited {Name(other)}"); };
        return this;
    }

    private static string Name(PhysicsBody b) => b.Owner?.ToString() ?? $"#{b.Id}";
}

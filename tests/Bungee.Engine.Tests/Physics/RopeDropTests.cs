/*
 * Drops a jumper tied to a rope from one point and measures the fall, the rebound and the final
 * hang. Each test owns a Jump, which holds the world, body and rope and must be disposed. Jump.Run
 * steps the world and keeps the lowest height seen; stepping World directly moves the same scene
 * but leaves Lowest alone. Expected values come from measured depths, or from weight divided by
 * the rope's spring constant.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

/// <summary>A jumper dropped from the crane's tip on a bungee rope.</summary>
public class RopeDropTests
{
    private static readonly Vector3 Tip = new(0f, 100f, 0f);

    private sealed class Jump : IDisposable
    {
        public readonly PhysicsWorld World = new();
        public readonly PhysicsBody Jumper;
        public readonly Rope Rope;
        /// <summary>
        /// Starts at the largest float so that the first step of Run replaces it; it means nothing
        /// before then.
        /// </summary>
        public float Lowest = float.MaxValue;

        /// <summary>
        /// Both rope ends start at the tip with the jumper, so the whole length is slack. On a 30 m
        /// rope the fall is nearly free for about 2.5 s before it pulls.
        /// </summary>
        public Jump(float mass, float length)
        {
            Jumper = PhysicsScene.Ball(World, Tip, radius: 0.3f, mass: mass, owner: "Jumper");
            Rope = World.CreateRope(new RopeSettings { Anchor = Tip, End = Tip, Length = length });
            Rope.Attach(Jumper, Vector3.Zero);
        }

        public float Depth => Tip.Y - Jumper.Position.Y;

        /// <summary>The spring constant of the whole rope.</summary>
        public float K => Rope.Stiffness / Rope.SimulatedLength;

        public void Run(float seconds)
        {
            var steps = (int)MathF.Round(seconds / PhysicsScene.Dt);
            for (var i = 0; i < steps; i++)
            {
                World.Step(PhysicsScene.Dt);
                Lowest = MathF.Min(Lowest, Jumper.Position.Y);
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(1f, 32.9f)]
    [InlineData(10f, 35.6f)]
    [InlineData(20f, 36.8f)]
    public void The_rope_stops_the_fall_near_the_measured_depth(float mass, float measuredLowest)
    {
        using var jump = new Jump(mass, 30f);

        jump.Run(6f);

        // Allows ten per cent either way: for 10 kg, 35.6 m passes between about 32 and 39.2 m.
        Assert.InRange(Tip.Y - jump.Lowest, measuredLowest * 0.9f, measuredLowest * 1.1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(20f)]
    public void The_jumper_settles_where_its_weight_stretches_the_rope(float mass)
    {
        using var jump = new Jump(mass, 30f);

        jump.Run(15f);

        // The rope's own weight (5% of the jumper, hung along it) stretches it a little more.
        var expected = 30f + mass * 9.81f / jump.K;
        // The band is lopsided because the rope's weight can only add stretch: 1 cm short is
        // allowed, but about 15 cm over.
        Assert.InRange(jump.Depth, expected - 0.01f, expected * 1.005f);
        Assert.True(MathF.Abs(jump.Jumper.Velocity.Y) < 0.1f, $"still moving at {jump.Jumper.Velocity.Y}");
        Assert.Equal(mass * 9.81f, jump.Rope.Tension, mass * 9.81f * 0.03f);
        // The rope is tied at the body's centre and hangs straight, so its stretched length equals
        // the depth.
        Assert.Equal(jump.Depth, jump.Rope.StretchedLength, 0.05f);
    }

    [Fact]
    public void The_rope_pulls_the_jumper_back_up_after_the_lowest_point()
    {
        using var jump = new Jump(10f, 30f);
        jump.Run(3.5f);
        // Kept aside as the reference for the rebound, which the loop below measures over 100
        // steps, or 2 s.
        var lowest = jump.Lowest;

        var highest = float.MinValue;
        for (var i = 0; i < 100; i++)
        {
            jump.World.Step(PhysicsScene.Dt);
            highest = MathF.Max(highest, jump.Jumper.Position.Y);
        }

        Assert.True(highest - lowest > 3f, $"rebounded only {highest - lowest} m");
    }

    [Fact]
    public void A_longer_rope_falls_deeper()
    {
        var depths = new[] { 15f, 30f, 45f }.Select(length =>
        {
            using var jump = new Jump(10f, length);
            jump.Run(8f);
            return Tip.Y - jump.Lowest;
        }).ToArray();

        Assert.True(depths[0] < depths[1] && depths[1] < depths[2], string.Join(", ", depths));
        // Even the shortest rope must let the jumper fall past its rest length before stopping it.
        Assert.True(depths[0] > 15f);
    }

    [Fact]
    public void Detaching_lets_the_jumper_fall_freely_and_the_rope_hang_from_the_tip()
    {
        using var jump = new Jump(10f, 30f);
        // Letting the jumper settle first means it leaves the rope almost at rest.
        jump.Run(15f);

        jump.Rope.Detach();
        Assert.False(jump.Rope.AttachmentEnabled);
        // Detaching switches the tie off but keeps the body reference.
        Assert.Same(jump.Jumper, jump.Rope.AttachedBody);
        jump.World.StepFor(0.5f);
        var v0 = jump.Jumper.Velocity.Y;
        jump.World.StepFor(0.5f);

        // The change in speed over half a second is the acceleration; only gravity may be left.
        Assert.Equal(-9.81f, (jump.Jumper.Velocity.Y - v0) / 0.5f, 1);
        Assert.Equal(0f, jump.Rope.Tension, 3);

        jump.World.StepFor(8f);
        var end = jump.Rope.EndPosition;
        Assert.InRange(Tip.Y - end.Y, 29f, 30.5f); // hanging straight, at about its rest length
        // Nine seconds of free fall cover almost 400 m, so 100 m below the rope's end is a loose
        // bound.
        Assert.True(jump.Jumper.Position.Y < end.Y - 100f);
    }

    [Fact]
    public void Switching_the_attachment_back_on_ties_the_jumper_again()
    {
        using var jump = new Jump(10f, 30f);
        jump.Rope.AttachmentEnabled = false;
        jump.Rope.AttachmentEnabled = true;

        jump.Run(15f);

        Assert.True(jump.Rope.AttachmentEnabled);
        // A jumper left untied would be over 1,000 m down after 15 s, so this band proves the tie
        // holds.
        Assert.InRange(jump.Depth, 31f, 31.5f);
    }

    [Fact]
    public void A_removed_jumper_leaves_the_rope_free()
    {
        using var jump = new Jump(10f, 30f);
        jump.Run(1f);

        // The body is taken out while still tied, and the rope has to drop the attachment by
        // itself.
        jump.World.Remove(jump.Jumper);
        jump.World.StepFor(1f);

        Assert.False(jump.Rope.AttachmentEnabled);
        Assert.Equal(0f, jump.Rope.Tension, 3);
    }
}

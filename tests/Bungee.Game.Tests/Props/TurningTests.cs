/*
 * Checks the axis and speed at which coins, obstacles and seekers turn. Place gives each prop the
 * same tilted start pose, PropsTestBed runs a second of frames, and the result is compared with a
 * rotation computed directly. The order of multiplication in the expected value tells own axes
 * from world axes.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Tests.Props;

/// <summary>Coins turn about their own up axis, obstacles about their own x, seekers about the world's up; all on game time.</summary>
public sealed class TurningTests : IDisposable
{
    readonly PropsTestBed _t = new();

    public void Dispose() => _t.Dispose();

    // A start pose that is neither upright nor facing x, so own and world axes differ.
    static readonly Quaternion Tilted = EulerMath.FromEuler(30, 50, 10);

    static float Degrees(float d) => d * MathF.PI / 180f;

    static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // The sign is dropped because a quaternion and its negative are the same rotation. The dot
        // is the cosine of half the angle between them, so the limit 0.99999 allows about half a
        // degree.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 0.99999f, $"rotations differ by {2 * MathF.Acos(MathF.Min(1, dot)) * 180 / MathF.PI:0.000} degrees");
    }

    static T Place<T>(Action<T>? setup = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Node.Rotation = Tilted;
        return o.AddComponent(setup);
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0.35f, 35f)]
    public void A_coin_turns_100_degrees_a_second_of_game_time_about_its_own_up_axis(float timeScale, float expectedDegrees)
    {
        var coin = Place<Coin>();
        // The time scale is static, so it is put back even if the frames throw. At 0.35 a second
        // of frames turns the coin by 35 degrees.
        Time.TimeScale = timeScale;
        try { _t.Seconds(1); }
        finally { Time.TimeScale = 1; }

        AssertSameRotation(Tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Degrees(expectedDegrees)), coin.Node.Rotation);
    }

    [Fact]
    public void An_obstacle_turns_at_its_spin_speed_about_its_own_x_axis()
    {
        var obstacle = Place<Obstacle>(o => o.SpinSpeed = -90f);
        var ownX = obstacle.Node.Right;

        _t.Seconds(1);

        AssertSameRotation(Tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Degrees(-90)), obstacle.Node.Rotation);
        Assert.True(Vector3.Distance(ownX, obstacle.Node.Right) < 1e-4f, "the axis it turns about stays put");
    }

    [Theory]
    [InlineData(null, 20f)]
    [InlineData(45f, 45f)]
    public void A_seeker_turns_about_the_world_up_axis_at_its_speed(float? speed, float expectedDegrees)
    {
        // A null leaves the component's own speed in place, so that row checks the default of 20
        // degrees a second.
        var seeker = Place<RotateSeeker>(s => { if (speed is { } v) s.Speed = v; });

        _t.Seconds(1);

        Assert.Same(seeker.Node, seeker.trans);
        // The turn stands on the left here, so it applies after the tilt and about the world axis;
        // the tests above have it on the right, for the prop's own axis.
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Degrees(expectedDegrees)) * Tilted, seeker.Node.Rotation);
    }
}

namespace Bungee.Engine.Physics;

/// <summary>
/// Changes a rope's rest length. The new length is the rope's <see cref="Rope.Length"/> at once;
/// the simulated rope follows it at <see cref="Speed"/> so it never jerks.
/// </summary>
public sealed class RopeLengthCursor
{
    private readonly Rope _rope;

    internal RopeLengthCursor(Rope rope, float speed)
    {
        _rope = rope;
        Speed = speed;
    }

    public Rope Rope => _rope;

    /// <summary>Fastest change of the simulated rest length, in metres per second.</summary>
    public float Speed { get; set; }

    public void ChangeLength(float length) => _rope.SetTargetLength(length);
}

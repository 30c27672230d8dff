using System.Runtime.Intrinsics;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// Solves all segment constraints of a chain at once. The segments of a chain couple only their
/// neighbours, so one substep's linearised system is tridiagonal and a direct solve costs O(n).
/// Solving the segments one after another instead lets a heavy end stretch the rope far too much.
/// </summary>
internal sealed class SegmentSolver
{
    private const int MaxPasses = 3;

    private readonly double[] _scratchC;
    private readonly double[] _scratchD;
    // Per substep: how far each particle moved, and how each segment lines up with the next.
    private readonly Vector3d[] _move;
    private readonly double[] _alignment;

    public SegmentSolver(int segments)
    {
        _scratchC = new double[segments];
        _scratchD = new double[segments];
        _move = new Vector3d[segments + 1];
        _alignment = new double[segments];
        Normal = new Vector3d[segments];
        Stretch = new double[segments];
        Active = new bool[segments];
        Lambda = new double[segments];
    }

    public Vector3d[] Normal { get; }
    public double[] Stretch { get; }
    public bool[] Active { get; }
    public double[] Lambda { get; }

    /// <summary>
    /// One XPBD solve of a chain of cable segments (they pull, never push). Positions x are moved
    /// in place; prev holds the positions at the start of the substep (for damping).
    /// </summary>
    public void Solve(Vector3d[] x, Vector3d[] prev, double[] inverseMass, double restLength,
        double compliance, double damping)
    {
        Measure(x, prev, inverseMass, restLength);

        // A segment that would have to push (its damping outweighs its stretch) goes slack and
        // the rest are solved again. A hanging rope flickers between slack and taut near its
        // free end, so the passes are capped; what still pushes after them is simply dropped.
        var n = Normal.Length;
        var active = Active.AsSpan(0, n);
        var lambda = Lambda.AsSpan(0, n);
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            SolveRows(inverseMass, compliance, damping);
            var changed = false;
            for (var j = 0; j < active.Length; j++)
            {
                if (active[j] && lambda[j] > 0)
                {
                    active[j] = false;
                    changed = true;
                }
            }
            if (!changed) break;
        }

        Apply(x, inverseMass);
    }

    /// <summary>
    /// Each segment's stretch and direction, whether it pulls, each particle's move since the
    /// substep began, and how each segment lines up with the next.
    /// </summary>
    private void Measure(Vector3d[] x, Vector3d[] prev, double[] inverseMass, double restLength)
    {
        // Plain arrays of the rope's vectors, not spans: code compiled ahead of time cannot hold the
        // runtime's span code made over a type of this assembly, so it was compiled at the first fall.
        var normal = Normal;
        var n = normal.Length;
        var stretch = Stretch.AsSpan(0, n);
        var active = Active.AsSpan(0, n);
        var alignment = _alignment.AsSpan(0, n);
        var move = _move;
        var points = x;
        var starts = prev;
        var w = inverseMass.AsSpan(0, n + 1);
        var from = points[0];
        var wFrom = w[0];
        var before = Vector3d.Zero;
        for (var j = 0; j < n; j++)
        {
            var to = points[j + 1];
            var wTo = w[j + 1];
            var d = to - from;
            var length = d.Length();
            var s = length - restLength;
            stretch[j] = s;
            var pulls = length > 1e-12 && s > 0 && wFrom + wTo > 0;
            active[j] = pulls;
            var along = pulls ? d / length : Vector3d.Zero;
            normal[j] = along;
            move[j] = from - starts[j];
            if (j > 0) alignment[j - 1] = Vector3d.Dot(before, along);
            before = along;
            from = to;
            wFrom = wTo;
        }
        move[n] = from - starts[n];
    }

    /// <summary>Moves the particles by each pulling segment's impulse.</summary>
    private void Apply(Vector3d[] x, double[] inverseMass)
    {
        var normal = Normal;
        var n = normal.Length;
        var active = Active.AsSpan(0, n);
        var lambda = Lambda.AsSpan(0, n);
        var points = x;
        var w = inverseMass.AsSpan(0, n + 1);
        for (var j = 0; j < n; j++)
        {
            if (!active[j] || lambda[j] > 0) { lambda[j] = 0; continue; }
            var impulse = normal[j] * lambda[j];
            points[j] -= impulse * w[j];
            points[j + 1] += impulse * w[j + 1];
        }
    }

    /// <summary>
    /// Sets up each row of the linearised system and solves it (Thomas algorithm; the matrix is
    /// diagonally dominant, so no pivoting is needed). Each row is made as the sweep reaches it:
    /// its sums then run while the previous row's division is still under way. A row's two
    /// quotients share one division instruction.
    /// </summary>
    private void SolveRows(double[] w, double compliance, double damping)
    {
        var normal = Normal;
        var n = normal.Length;
        var stretch = Stretch.AsSpan(0, n);
        var active = Active.AsSpan(0, n);
        var move = _move;
        var alignment = _alignment.AsSpan(0, n);
        var masses = w.AsSpan(0, n + 1);
        var c = _scratchC.AsSpan(0, n);
        var d = _scratchD.AsSpan(0, n);
        var scale = 1 + damping;
        double cPrev = 0, dPrev = 0;
        for (var j = 0; j < n; j++)
        {
            // An inactive (slack) row is the identity: its impulse comes out as nothing.
            double lower = 0, diag = 1, upper = 0, rhs = 0;
            if (active[j])
            {
                diag = scale * (masses[j] + masses[j + 1]) + compliance;
                lower = j > 0 && active[j - 1] ? -scale * masses[j] * alignment[j - 1] : 0;
                upper = j < n - 1 && active[j + 1] ? -scale * masses[j + 1] * alignment[j] : 0;
                var relativeMove = move[j + 1] - move[j];
                rhs = -stretch[j] - damping * Vector3d.Dot(normal[j], relativeMove);
            }
            var row = j == 0
                ? Vector128.Create(upper, rhs) / Vector128.Create(diag)
                : Vector128.Create(upper, rhs - lower * dPrev) / Vector128.Create(diag - lower * cPrev);
            cPrev = c[j] = row.GetElement(0);
            dPrev = d[j] = row.GetElement(1);
        }
        var lambda = Lambda.AsSpan(0, n);
        var next = lambda[n - 1] = dPrev;
        for (var j = n - 2; j >= 0; j--) next = lambda[j] = d[j] - c[j] * next;
    }
}

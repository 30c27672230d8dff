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

    private readonly double[] _lower;
    private readonly double[] _diag;
    private readonly double[] _upper;
    private readonly double[] _rhs;
    private readonly double[] _scratchC;
    private readonly double[] _scratchD;
    // Per substep: how far each particle moved, and how each segment lines up with the next.
    private readonly Vector3d[] _move;
    private readonly double[] _alignment;

    public SegmentSolver(int segments)
    {
        _lower = new double[segments];
        _diag = new double[segments];
        _upper = new double[segments];
        _rhs = new double[segments];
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
        var n = Normal.Length;
        var normal = Normal;
        var stretch = Stretch;
        var active = Active;
        for (var j = 0; j < n; j++)
        {
            var d = x[j + 1] - x[j];
            var length = d.Length();
            stretch[j] = length - restLength;
            active[j] = length > 1e-12 && stretch[j] > 0 && inverseMass[j] + inverseMass[j + 1] > 0;
            normal[j] = active[j] ? d / length : Vector3d.Zero;
        }
        var move = _move;
        for (var i = 0; i <= n; i++) move[i] = x[i] - prev[i];
        var alignment = _alignment;
        for (var j = 0; j < n - 1; j++) alignment[j] = Vector3d.Dot(normal[j], normal[j + 1]);

        // A segment that would have to push (its damping outweighs its stretch) goes slack and
        // the rest are solved again. A hanging rope flickers between slack and taut near its
        // free end, so the passes are capped; what still pushes after them is simply dropped.
        var lambda = Lambda;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            Build(inverseMass, compliance, damping);
            SolveTridiagonal(n);
            var changed = false;
            for (var j = 0; j < n; j++)
            {
                if (active[j] && lambda[j] > 0)
                {
                    active[j] = false;
                    changed = true;
                }
            }
            if (!changed) break;
        }

        for (var j = 0; j < n; j++)
        {
            if (!active[j] || lambda[j] > 0) { lambda[j] = 0; continue; }
            var impulse = normal[j] * lambda[j];
            x[j] -= impulse * inverseMass[j];
            x[j + 1] += impulse * inverseMass[j + 1];
        }
    }

    private void Build(double[] w, double compliance, double damping)
    {
        var n = Normal.Length;
        var normal = Normal;
        var stretch = Stretch;
        var active = Active;
        var move = _move;
        var alignment = _alignment;
        var lower = _lower;
        var diag = _diag;
        var upper = _upper;
        var rhs = _rhs;
        var scale = 1 + damping;
        for (var j = 0; j < n; j++)
        {
            if (!active[j])
            {
                lower[j] = 0;
                upper[j] = 0;
                diag[j] = 1;
                rhs[j] = 0;
                continue;
            }
            diag[j] = scale * (w[j] + w[j + 1]) + compliance;
            lower[j] = j > 0 && active[j - 1] ? -scale * w[j] * alignment[j - 1] : 0;
            upper[j] = j < n - 1 && active[j + 1] ? -scale * w[j + 1] * alignment[j] : 0;
            var relativeMove = move[j + 1] - move[j];
            rhs[j] = -stretch[j] - damping * Vector3d.Dot(normal[j], relativeMove);
        }
    }

    // Thomas algorithm; the matrix is diagonally dominant, so no pivoting is needed. Each row's
    // two quotients share one division instruction, and the previous row's are kept at hand.
    private void SolveTridiagonal(int n)
    {
        var c = _scratchC.AsSpan(0, n);
        var d = _scratchD.AsSpan(0, n);
        var lower = _lower.AsSpan(0, n);
        var diag = _diag.AsSpan(0, n);
        var upper = _upper.AsSpan(0, n);
        var rhs = _rhs.AsSpan(0, n);
        var first = Vector128.Create(upper[0], rhs[0]) / Vector128.Create(diag[0]);
        var cPrev = c[0] = first.GetElement(0);
        var dPrev = d[0] = first.GetElement(1);
        for (var j = 1; j < n; j++)
        {
            var m = diag[j] - lower[j] * cPrev;
            var row = Vector128.Create(upper[j], rhs[j] - lower[j] * dPrev) / Vector128.Create(m);
            cPrev = c[j] = row.GetElement(0);
            dPrev = d[j] = row.GetElement(1);
        }
        var lambda = Lambda.AsSpan(0, n);
        var next = lambda[n - 1] = dPrev;
        for (var j = n - 2; j >= 0; j--) next = lambda[j] = d[j] - c[j] * next;
    }
}

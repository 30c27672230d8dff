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

    public SegmentSolver(int segments)
    {
        _lower = new double[segments];
        _diag = new double[segments];
        _upper = new double[segments];
        _rhs = new double[segments];
        _scratchC = new double[segments];
        _scratchD = new double[segments];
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
        for (var j = 0; j < n; j++)
        {
            var d = x[j + 1] - x[j];
            var length = d.Length();
            Lambda[j] = 0;
            Stretch[j] = length - restLength;
            Active[j] = length > 1e-12 && Stretch[j] > 0 && inverseMass[j] + inverseMass[j + 1] > 0;
            Normal[j] = Active[j] ? d / length : Vector3d.Zero;
        }

        // A segment that would have to push (its damping outweighs its stretch) goes slack and
        // the rest are solved again. A hanging rope flickers between slack and taut near its
        // free end, so the passes are capped; what still pushes after them is simply dropped.
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            Build(x, prev, inverseMass, compliance, damping);
            SolveTridiagonal(n);
            var changed = false;
            for (var j = 0; j < n; j++)
            {
                if (Active[j] && Lambda[j] > 0)
                {
                    Active[j] = false;
                    changed = true;
                }
            }
            if (!changed) break;
        }

        for (var j = 0; j < n; j++)
        {
            if (!Active[j] || Lambda[j] > 0) { Lambda[j] = 0; continue; }
            var impulse = Normal[j] * Lambda[j];
            x[j] -= impulse * inverseMass[j];
            x[j + 1] += impulse * inverseMass[j + 1];
        }
    }

    private void Build(Vector3d[] x, Vector3d[] prev, double[] w, double compliance, double damping)
    {
        var n = Normal.Length;
        var scale = 1 + damping;
        for (var j = 0; j < n; j++)
        {
            if (!Active[j])
            {
                _lower[j] = 0;
                _upper[j] = 0;
                _diag[j] = 1;
                _rhs[j] = 0;
                continue;
            }
            var nj = Normal[j];
            _diag[j] = scale * (w[j] + w[j + 1]) + compliance;
            _lower[j] = j > 0 && Active[j - 1] ? -scale * w[j] * Vector3d.Dot(Normal[j - 1], nj) : 0;
            _upper[j] = j < n - 1 && Active[j + 1] ? -scale * w[j + 1] * Vector3d.Dot(nj, Normal[j + 1]) : 0;
            var relativeMove = (x[j + 1] - prev[j + 1]) - (x[j] - prev[j]);
            _rhs[j] = -Stretch[j] - damping * Vector3d.Dot(nj, relativeMove);
        }
    }

    // Thomas algorithm; the matrix is diagonally dominant, so no pivoting is needed.
    private void SolveTridiagonal(int n)
    {
        var c = _scratchC;
        var d = _scratchD;
        c[0] = _upper[0] / _diag[0];
        d[0] = _rhs[0] / _diag[0];
        for (var j = 1; j < n; j++)
        {
            var m = _diag[j] - _lower[j] * c[j - 1];
            c[j] = _upper[j] / m;
            d[j] = (_rhs[j] - _lower[j] * d[j - 1]) / m;
        }
        Lambda[n - 1] = d[n - 1];
        for (var j = n - 2; j >= 0; j--) Lambda[j] = d[j] - c[j] * Lambda[j + 1];
    }
}

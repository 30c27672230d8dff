using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the grid's width.</summary>
    Flexible,
    /// <summary><see cref="GridLayout.ConstraintCount"/> columns, rows as needed.</summary>
    FixedColumnCount,
    /// <summary><see cref="GridLayout.ConstraintCount"/> rows, columns as needed.</summary>
    FixedRowCount,
}

/// <summary>Space kept free inside a rectangle's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float amount) => new(amount, amount, amount, amount);
}

/// <summary>
/// Lays the active children (those with a rectangle) out in cells of one size, row by row from the
/// top-left in child order, the block of cells placed in the grid by <see cref="ChildAlignment"/>.
/// Each laid-out child is anchored to the grid's top-left corner and sized to the cell. The layout
/// is applied whenever the UI is drawn or hit-tested, and by <see cref="Apply()"/> on demand.
/// </summary>
public sealed class GridLayout : Component
{
    int _count = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.FixedColumnCount;

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _count;
        set => _count = Math.Max(1, value);
    }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Places the children now, against the grid's current size.</summary>
    public void Apply() => Apply(SceneObject.GetComponent<UiRect>()?.Size ?? Vector2.Zero);

    internal void Apply(Vector2 gridSize)
    {
        var n = CountLaidOut();
        if (n == 0) return;

        var cell = CellSize;
        var step = cell + Spacing;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _count,
            GridConstraint.FixedRowCount => (n + _count - 1) / _count,
            _ => Math.Max(1, (int)MathF.Floor((gridSize.X - Padding.Left - Padding.Right + Spacing.X + 1e-3f) / Math.Max(1e-3f, step.X))),
        };
        columns = Math.Clamp(columns, 1, n);
        var rows = (n + columns - 1) / columns;

        var block = new Vector2(columns * cell.X + (columns - 1) * Spacing.X, rows * cell.Y + (rows - 1) * Spacing.Y);
        var free = new Vector2(gridSize.X - Padding.Left - Padding.Right, gridSize.Y - Padding.Top - Padding.Bottom) - block;
        var startX = Padding.Left + free.X * ChildAlignment.Horizontal();
        var startDown = Padding.Top + free.Y * ChildAlignment.Vertical();

        var i = 0;
        var node = Node;
        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c).Owner;
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect) continue;
            var col = i % columns;
            var row = i / columns;
            i++;

            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = cell;
            var left = startX + col * step.X;
            var top = startDown + row * step.Y;
            rect.AnchoredPosition = new Vector2(left + rect.Pivot.X * cell.X, -(top + (1f - rect.Pivot.Y) * cell.Y));
        }
    }

    int CountLaidOut()
    {
        var n = 0;
        var node = Node;
        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c).Owner;
            if (child.ActiveSelf && child.GetComponent<UiRect>() is not null) n++;
        }
        return n;
    }

    protected override void Start() => Apply();
}

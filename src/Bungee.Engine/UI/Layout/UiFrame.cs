using System.Numerics;

namespace Bungee.Engine.UI;

/// <summary>
/// Where one element's rectangle is: its rectangle in its own canvas units (origin at the pivot,
/// y up) and the transform from those units to window pixels (origin top-left, y down).
/// </summary>
internal readonly struct UiFrame(Matrix3x2 toScreen, Vector2 rectMin, Vector2 rectSize)
{
    public readonly Matrix3x2 ToScreen = toScreen;
    public readonly Vector2 RectMin = rectMin;
    public readonly Vector2 RectSize = rectSize;

    /// <summary>The whole window seen through a canvas scale: canvas origin at the window's centre.</summary>
    public static UiFrame ForCanvas(Vector2 screen, float scale)
    {
        var size = screen / scale;
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
        return new UiFrame(toScreen, -size * 0.5f, size);
    }

    /// <summary>A child's frame from its parent's: anchors, size, pivot, anchored position, then scale and turn about the pivot.</summary>
    public static UiFrame Child(in UiFrame parent, UiRect rect)
    {
        var refMin = parent.RectMin + rect.AnchorMin * parent.RectSize;
        var span = (rect.AnchorMax - rect.AnchorMin) * parent.RectSize;
        var size = Vector2.Max(Vector2.Zero, span + rect.SizeDelta);
        var pivotAt = refMin + span * rect.Pivot + rect.AnchoredPosition;

        var node = rect.Node;
        var scale = node.LocalScale;
        var feedback = rect.FeedbackScale;
        var local = Matrix3x2.CreateScale(scale.X * feedback, scale.Y * feedback);
        var q = node.LocalRotation;
        if (q.Z != 0f) local *= Matrix3x2.CreateRotation(TurnAboutZ(q));
        local *= Matrix3x2.CreateTranslation(pivotAt);
        return new UiFrame(local * parent.ToScreen, -rect.Pivot * size, size);
    }

    /// <summary>The angle (radians, anticlockwise with y up) by which a rotation turns the x axis in the xy plane.</summary>
    static float TurnAboutZ(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    public Vector2 RectMax => RectMin + RectSize;

    public Quad Corners => new(
        Vector2.Transform(new Vector2(RectMin.X, RectMax.Y), ToScreen),
        Vector2.Transform(RectMax, ToScreen),
        Vector2.Transform(new Vector2(RectMax.X, RectMin.Y), ToScreen),
        Vector2.Transform(RectMin, ToScreen));

    /// <summary>Maps the unit square ((0,0) top-left, (1,1) bottom-right) onto a part of the rectangle.</summary>
    public Matrix3x2 UnitToScreen(Vector2 min, Vector2 size) =>
        Matrix3x2.CreateScale(size.X, -size.Y) * Matrix3x2.CreateTranslation(min.X, min.Y + size.Y) * ToScreen;

    public bool Contains(Vector2 screenPoint)
    {
        if (RectSize.X <= 0f || RectSize.Y <= 0f) return false;
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        var p = Vector2.Transform(screenPoint, inverse);
        var max = RectMax;
        return p.X >= RectMin.X && p.X <= max.X && p.Y >= RectMin.Y && p.Y <= max.Y;
    }
}

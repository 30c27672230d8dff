using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Anchors are fractions of the
/// parent's rectangle ((0,0) bottom-left, (1,1) top-right); the size is the anchors' span plus
/// <see cref="SizeDelta"/>; the pivot is the element's own fixed point, and the anchored position
/// (the node's LocalPosition X and Y, in canvas units, y up) is the pivot's offset from the
/// anchors' reference point. The node's local scale scales about the pivot and its turn about z
/// turns about it. Nodes without a UiRect between two elements are passed through.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span, in canvas units: the whole size for point anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A press feedback factor on top of the node's scale (a button pressed down).</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>The pivot's offset from the anchors' reference point; stored as the node's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Node.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Node.LocalPosition = Node.LocalPosition with { X = value.X, Y = value.Y };
    }

    public void SetAnchors(UiAnchor anchor)
    {
        AnchorMin = anchor.Min;
        AnchorMax = anchor.Max;
        Pivot = anchor.Pivot;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>The rectangle's size in canvas units (before the node's scale).</summary>
    public Vector2 Size => ComputeFrame().RectSize;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Gives the rectangle this size whatever its anchors, by changing <see cref="SizeDelta"/>.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentFrame(Node, Host);
        SizeDelta = size - (AnchorMax - AnchorMin) * parent.RectSize;
    }

    /// <summary>The corners on screen, in window pixels.</summary>
    public Quad ScreenCorners => ComputeFrame().Corners;

    /// <summary>The screen rectangle (window pixels, top-left origin); the bounding box when turned.</summary>
    public PixelRect ScreenRect => PixelRect.Bounding(ScreenCorners);

    /// <summary>
    /// The pivot in window pixels (top-left origin), the same space as the pointer and the camera's
    /// screen projection. Setting it moves the anchored position so the pivot lands there.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, ComputeFrame().ToScreen);
        set
        {
            if (SceneObject.GetComponent<Canvas>() is not null) return; // a canvas always covers the window
            var parent = ParentFrame(Node, Host);
            if (!Matrix3x2.Invert(parent.ToScreen, out var inverse)) return;
            var inParent = Vector2.Transform(value, inverse);
            var span = (AnchorMax - AnchorMin) * parent.RectSize;
            var reference = parent.RectMin + AnchorMin * parent.RectSize + span * Pivot;
            AnchoredPosition = inParent - reference;
        }
    }

    /// <summary>From the element's own canvas units (origin at the pivot, y up) to window pixels.</summary>
    public Matrix3x2 LocalToScreen => ComputeFrame().ToScreen;

    /// <summary>A window pixel in the element's own canvas units (origin at the pivot, y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    public bool ContainsScreenPoint(Vector2 screen) => ComputeFrame().Contains(screen);

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    internal UiFrame ComputeFrame() =>
        SceneObject.GetComponent<Canvas>() is { } canvas ? canvas.RootFrame() : UiFrame.Child(ParentFrame(Node, Host), this);

    /// <summary>The frame the node's parent gives its children: the nearest canvas or element above it.</summary>
    internal static UiFrame ParentFrame(Node node, Core.EngineHost host)
    {
        for (var p = node.Parent; p is not null; p = p.Parent)
        {
            var o = p.Owner;
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.RootFrame();
            if (o.GetComponent<UiRect>() is { } rect) return UiFrame.Child(ParentFrame(p, host), rect);
        }
        // Not under a canvas: lay out against the window at one unit per pixel.
        return UiFrame.ForCanvas(Canvas.SafeScreen(host.ScreenSize), 1f);
    }
}

using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// Short ways to build UI trees in code. Every element gets a rectangle placed by an anchor
/// preset, a size and a position (the anchored position, canvas units, y up). For a stretched
/// axis the size is added to the parent's span: 0 is the parent's full width, -40 leaves 20 on
/// each side.
/// </summary>
public static class UiBuilder
{
    /// <summary>A canvas over the whole window, at the scene root or under <paramref name="parent"/>.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Node? parent = null, Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>(r => r.SetAnchors(UiAnchor.Stretch));
        return o.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.MatchWidthOrHeight = matchWidthOrHeight;
            if (referenceResolution is { } size) c.ReferenceResolution = size;
        });
    }

    /// <summary>An empty element: a container that groups and places its children.</summary>
    public static UiRect Element(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<UiRect>(r =>
        {
            r.SetAnchors(anchor);
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
    }

    /// <summary>An element with an opacity group, for panels that fade in and out as a whole.</summary>
    public static CanvasGroup Group(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default, float alpha = 1f)
    {
        var rect = Element(parent, name, anchor, size, position);
        return rect.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = alpha);
    }

    /// <summary>An image: a sprite, or a plain rectangle of the colour when there is none.</summary>
    public static Image Panel(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default, Sprite? sprite = null, Color? color = null, bool raycastTarget = true)
    {
        var rect = Element(parent, name, anchor, size, position);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycastTarget;
        });
    }

    /// <summary>A bar or timer that shows part of its sprite by a fill amount.</summary>
    public static Image Fill(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position, FillMethod method, float amount = 1f, Sprite? sprite = null, Color? color = null)
    {
        var image = Panel(parent, name, anchor, size, position, sprite, color, raycastTarget: false);
        image.FillMethod = method;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>A text label.</summary>
    public static Text Label(Node parent, string name, string text, float fontSize, UiAnchor anchor, Vector2 size, Vector2 position = default,
        Color? color = null, Alignment alignment = Alignment.Center, bool bold = false)
    {
        var rect = Element(parent, name, anchor, size, position);
        return rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color ?? Color.White;
            t.Alignment = alignment;
            t.Bold = bold;
        });
    }

    /// <summary>
    /// A button drawn as an image, with an optional label filling it as child 0 (named "Label"),
    /// and an optional first click listener.
    /// </summary>
    public static Button Button(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default, Sprite? sprite = null, Color? color = null,
        string? label = null, float fontSize = 48f, Color? labelColor = null, Action? onClick = null)
    {
        var image = Panel(parent, name, anchor, size, position, sprite, color);
        var button = image.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
        if (label is not null)
            Label(image.Node, "Label", label, fontSize, UiAnchor.Stretch, Vector2.Zero, color: labelColor, bold: true);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A horizontal slider: the track (what the pointer hits) with a fill from the left and a
    /// round knob at the value, which starts at <paramref name="value"/>.
    /// </summary>
    public static Slider Slider(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position, Color track, Color fill, Color knob,
        Sprite? trackSprite = null, Sprite? knobSprite = null, float value = 0f)
    {
        var background = Panel(parent, name, anchor, size, position, trackSprite, track);
        var fillImage = Fill(background.Node, "Fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, FillMethod.Horizontal, value, trackSprite, fill);
        var knobSize = new Vector2(size.Y * 1.6f);
        var handle = Panel(background.Node, "Handle", UiAnchor.Point(value, 0.5f), knobSize, sprite: knobSprite, color: knob, raycastTarget: false);
        var slider = background.SceneObject.AddComponent<Slider>(s =>
        {
            s.Fill = fillImage;
            s.Handle = handle.Rect;
        });
        slider.Value = value;
        return slider;
    }

    /// <summary>A grid of cells; its children are laid out in child order.</summary>
    public static GridLayout Grid(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var rect = Element(parent, name, anchor, size, position);
        return rect.SceneObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = cellSize;
            g.Spacing = spacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = columns;
        });
    }

    /// <summary>Adds an outline (or shadow) behind a graphic.</summary>
    public static Outline WithOutline(this Graphic graphic, Color color, float distance = 2f, OutlineStyle style = OutlineStyle.Outline) =>
        graphic.SceneObject.AddComponent<Outline>(o =>
        {
            o.Color = color;
            o.Distance = new Vector2(distance, -distance);
            o.Style = style;
        });
}

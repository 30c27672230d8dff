using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The game screen's building blocks in its house style: pictures that let the pointer through,
/// bold white text with a dark edge, big rounded buttons with a darker bottom edge, and veils
/// that stop the pointer behind a panel.
/// </summary>
static class ScreenKit
{
    /// <summary>An empty element that places its children.</summary>
    public static UiRect Box(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default) =>
        UiBuilder.Element(parent, name, anchor, size, position);

    /// <summary>A picture that the pointer passes through, so it never swallows the press that starts a jump.</summary>
    public static Image Picture(Node parent, string name, Sprite? sprite, UiAnchor anchor, Vector2 size, Vector2 position = default, Color? color = null) =>
        UiBuilder.Panel(parent, name, anchor, size, position, sprite, color ?? Color.White, raycastTarget: false);

    /// <summary>A panel that fades as a whole.</summary>
    public static CanvasGroup Group(Node parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default) =>
        UiBuilder.Group(parent, name, anchor, size, position);

    /// <summary>A full-screen dimmed veil that also stops the pointer reaching what lies behind.</summary>
    public static Image Veil(Node parent) =>
        UiBuilder.Panel(parent, "Veil", UiAnchor.Stretch, Vector2.Zero, color: Palette.Veil, raycastTarget: true);

    /// <summary>Bold text with a dark edge that reads over any scenery.</summary>
    public static Text Title(Node parent, string name, string text, float fontSize, UiAnchor anchor, Vector2 size, Vector2 position = default,
        Color? color = null, Alignment alignment = Alignment.Center)
    {
        var label = UiBuilder.Label(parent, name, text, fontSize, anchor, size, position, color ?? Color.White, alignment, bold: true);
        label.WithOutline(Palette.Ink, MathF.Max(2f, fontSize * 0.06f));
        return label;
    }

    /// <summary>Plain text for cards and notes.</summary>
    public static Text Note(Node parent, string name, string text, float fontSize, UiAnchor anchor, Vector2 size, Vector2 position = default,
        Color? color = null, Alignment alignment = Alignment.Center, bool bold = false) =>
        UiBuilder.Label(parent, name, text, fontSize, anchor, size, position, color ?? Palette.Ink, alignment, bold);

    /// <summary>
    /// A big rounded button. Its label is child 0 and sits on the raised face; an optional icon
    /// sits at its left end and moves the label over.
    /// </summary>
    public static Button BigButton(Node parent, string name, string label, Color color, UiAnchor anchor, Vector2 size, Vector2 position = default,
        Sprite? icon = null, float? fontSize = null)
    {
        var button = UiBuilder.Button(parent, name, anchor, size, position, ShapeSprites.Button, color);
        var face = size.Y * 0.06f;
        var iconSpace = icon is null ? 0f : size.Y * 0.8f;
        Title(button.Node, "Label", label, fontSize ?? size.Y * 0.4f, UiAnchor.Stretch, new Vector2(-iconSpace - 30f, 0f), new Vector2(iconSpace * 0.5f, face));
        if (icon is not null)
            Picture(button.Node, "Icon", icon, UiAnchor.Left, new Vector2(size.Y * 0.55f, size.Y * 0.55f), new Vector2(size.Y * 0.2f + size.Y * 0.275f, face));
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button RoundButton(Node parent, string name, Sprite icon, Color color, UiAnchor anchor, float diameter, Vector2 position = default)
    {
        var button = UiBuilder.Button(parent, name, anchor, new Vector2(diameter), position, ShapeSprites.RoundButton, color);
        Picture(button.Node, "Icon", icon, UiAnchor.Center, new Vector2(diameter * 0.56f), new Vector2(0f, diameter * 0.04f));
        return button;
    }

    /// <summary>
    /// A menu toggle: a round button on a dark disc with a pale rim, so the toggle reads on every
    /// world's sky, its off state (half opacity) included.
    /// </summary>
    public static Button MenuButton(Node parent, string name, Sprite icon, Color color, UiAnchor anchor, float diameter, Vector2 position = default)
    {
        var rim = diameter * 0.12f;
        var backing = UiBuilder.Panel(parent, name + "Backing", anchor, new Vector2(diameter + 2 * rim), position, ShapeSprites.Dot, Palette.Ink.WithAlpha(0.7f), raycastTarget: false);
        backing.WithOutline(Palette.Cream.WithAlpha(0.8f), 3f);
        return RoundButton(backing.Node, name, icon, color, UiAnchor.Center, diameter);
    }

    /// <summary>A quiet text button for declining an offer.</summary>
    public static Button TextButton(Node parent, string name, string label, UiAnchor anchor, Vector2 size, Vector2 position = default)
    {
        var button = UiBuilder.Button(parent, name, anchor, size, position, ShapeSprites.Pill, Color.White.WithAlpha(0.14f));
        Title(button.Node, "Label", label, size.Y * 0.42f, UiAnchor.Stretch, Vector2.Zero, color: Palette.Cream);
        return button;
    }

    /// <summary>Hides an object as authored: it shows when the game asks for it.</summary>
    public static T Hidden<T>(T component) where T : Component
    {
        component.SceneObject.SetActive(false);
        return component;
    }

    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}

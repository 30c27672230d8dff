using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// Something drawn in an element's rectangle: an image or a text. It can be a raycast target, which
/// is what the pointer hits; elements without a raycast-target graphic are invisible to the pointer.
/// </summary>
public abstract class Graphic : Component
{
    UiRect? _rect;

    /// <summary>The tint (images) or text colour, including its own opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so the element and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A button's press or disabled tint, multiplied on top of <see cref="Color"/>.</summary>
    internal Color FeedbackTint { get; set; } = Color.White;

    /// <summary>The element's rectangle; one is added if the object has none.</summary>
    public UiRect Rect => _rect is { IsDestroyed: false } r ? r : _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    protected override void Awake() => _ = Rect;
}

using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// Opacity and interaction for a whole subtree. Nested groups multiply their opacities; a group
/// that is not interactable makes every button inside it ignore clicks; one that does not block
/// raycasts lets the pointer pass through everything inside it. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    /// <summary>Opacity from 0 (invisible) to 1, applied to everything inside.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    internal bool Applies => Enabled && !IsDestroyed;

    /// <summary>This group's opacity times that of every enclosing group.</summary>
    public float EffectiveAlpha => EffectiveAlphaAt(Node);

    /// <summary>The product of the opacities of the groups on <paramref name="node"/> and above it.</summary>
    public static float EffectiveAlphaAt(Node node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
            if (On(n.Owner) is { Applies: true } g) alpha *= g._alpha;
        return alpha;
    }

    /// <summary>False when any group on <paramref name="node"/> or above it is not interactable.</summary>
    public static bool InteractableAt(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (On(n.Owner) is { Applies: true, Interactable: false }) return false;
        return true;
    }

    // What GetComponent<CanvasGroup> finds, without the generic lookup's type test: every shown
    // button asks this of each object above it every frame.
    static CanvasGroup? On(SceneObject owner)
    {
        if (!owner.HasHeldCanvasGroup) return null;
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsDestroyed: false } group) return group;
        return null;
    }
}

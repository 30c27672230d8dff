using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>Lookups that scripts and tests use to act on the screen as a player would.</summary>
public static class UiQueries
{
    /// <summary>The active, interactable button whose object has this name; the top-most canvas wins.</summary>
    public static Button? FindButton(EngineHost host, string name) => TopMost<Button>(host, name, b => b.IsInteractable());

    /// <summary>The window-pixel centre of that button, or null when there is none.</summary>
    public static Vector2? FindButtonCentre(EngineHost host, string name) =>
        FindButton(host, name)?.SceneObject.GetComponent<UiRect>()?.ScreenRect.Center;

    /// <summary>The active, interactable slider whose object has this name; the top-most canvas wins.</summary>
    public static Slider? FindSlider(EngineHost host, string name) =>
        TopMost<Slider>(host, name, s => s.Interactable && CanvasGroup.InteractableAt(s.Node));

    /// <summary>The window pixel where a press sets that slider to <paramref name="value"/>, or null when there is none.</summary>
    public static Vector2? FindSliderPoint(EngineHost host, string name, float value) =>
        FindSlider(host, name)?.ScreenPointFor(value);

    static T? TopMost<T>(EngineHost host, string name, Func<T, bool> usable) where T : Component
    {
        T? best = null;
        var bestOrder = int.MinValue;
        foreach (var c in host.Scenes.FindObjectsOfType<T>())
        {
            if (c.Name != name || !c.IsActiveAndEnabled || !usable(c)) continue;
            var order = c.SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (best is null || order > bestOrder) (best, bestOrder) = (c, order);
        }
        return best;
    }
}

using System.Numerics;
using Bungee.Engine.Core;

namespace Bungee.Engine.UI;

/// <summary>Lookups that scripts and tests use to act on the screen as a player would.</summary>
public static class UiQueries
{
    /// <summary>The active, interactable button whose object has this name; the top-most canvas wins.</summary>
    public static Button? FindButton(EngineHost host, string name)
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        foreach (var b in host.Scenes.FindObjectsOfType<Button>())
        {
            if (b.Name != name || !b.IsActiveAndEnabled || !b.IsInteractable()) continue;
            var order = b.SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (best is null || order > bestOrder) (best, bestOrder) = (b, order);
        }
        return best;
    }

    /// <summary>The window-pixel centre of that button, or null when there is none.</summary>
    public static Vector2? FindButtonCentre(EngineHost host, string name) =>
        FindButton(host, name)?.SceneObject.GetComponent<UiRect>()?.ScreenRect.Center;
}

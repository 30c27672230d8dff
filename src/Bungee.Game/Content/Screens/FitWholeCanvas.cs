using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// Scales its canvas so the whole reference layout always fits the window: by the width in
/// windows narrower than the layout, by the height in wider ones. Screens that must show every
/// button at once (a shop) use it; the extra room goes to the edges.
/// </summary>
sealed class FitWholeCanvas : Component
{
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (SceneObject.GetComponent<Canvas>() is not { } canvas) return;
        var screen = Host.ScreenSize;
        var reference = canvas.ReferenceResolution;
        var narrower = screen.X * reference.Y < reference.X * screen.Y;
        canvas.MatchWidthOrHeight = narrower ? 0f : 1f;
    }
}

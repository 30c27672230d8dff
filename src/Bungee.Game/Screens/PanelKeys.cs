using Bungee.Engine.Input;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Round;

namespace Bungee.Game.Screens;

/// <summary>
/// On a desktop, Space or Enter presses the main button of the panel on screen once the round is
/// over: NEXT LEVEL (or NEXT WORLD), CONTINUE or TRY AGAIN. Only a button the player could click
/// counts: shown, interactable and not covered (by an ad or the pause overlay).
/// </summary>
public sealed class PanelKeys : Component
{
    public PauseMenu? Pause;

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.WasKeyPressed(Key.Enter) && !input.WasKeyPressed(Key.Space)) return;
        if (Pause is { IsPaused: true } || GameMgr.Instance is not { CurrentStage: Stage.End }) return;
        var ui = UIMgr.Instance!;
        foreach (var button in new[] { ui.NextButton, ui.ContinueButton, ui.SplatResetButton })
            if (IsClickable(button))
            {
                button.Click();
                return;
            }
    }

    bool IsClickable(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        if (button.SceneObject.GetComponent<UiRect>() is not { } rect) return false;
        // The top element under the button's centre must be the button or a part of it.
        var hit = UiEventSystem.Install(Host).Raycast(rect.ScreenRect.Center);
        for (var n = hit?.Node; n is not null; n = n.Parent)
            if (n == button.Node) return true;
        return false;
    }
}

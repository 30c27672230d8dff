using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Screens;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The game screen of a world scene: one portrait canvas (1080 x 1920 reference) with every panel
/// the screens controller drives, the steering stick, the vibration and sound toggles and the hidden debug
/// panel. Panels are listed bottom to top: later ones draw over and take the pointer before
/// earlier ones.
/// </summary>
public static class GameScreen
{
    public const string CanvasName = "GameCanvas";

    /// <summary>
    /// Builds the screen into the scene being built (or the active scene) and returns its
    /// controller, with every reference set. The round controller must be in the same scene.
    /// </summary>
    public static UIMgr Build(Engine.Scene.Scene scene)
    {
        _ = scene; // objects go to the scene under construction; the parameter keeps the builders alike
        var ui = new SceneObject("UIMgr").AddComponent<UIMgr>();
        var canvas = UiBuilder.Canvas(CanvasName, sortOrder: 0, referenceResolution: new Vector2(1080, 1920)).Node;

        FrameScreen.BuildStick(canvas);
        HudScreen.BuildDepthBar(canvas, ui);
        HudScreen.BuildCoinsAndKeys(canvas, ui);
        var (vibrate, sound) = StartScreen.Build(canvas, ui);
        HudScreen.BuildHoldTimer(canvas, ui);
        HudScreen.BuildGamePanel(canvas, ui);
        TutorialScreen.Build(canvas, ui);
        // The flying key draws over the HUD and the tutorial.
        ui.CollectedKey.Node.SetSiblingIndex(canvas.ChildCount - 1);
        SplatScreen.Build(canvas, ui);
        EndScreen.Build(canvas, ui);
        PrizeScreens.BuildGifts(canvas, ui);
        PrizeScreens.BuildChest(canvas, ui);

        FrameScreen.BuildMenu(vibrate, sound);
        FrameScreen.BuildDebug(canvas);
        PauseScreen.Build(canvas);
        return ui;
    }
}

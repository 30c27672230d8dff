using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The guided first jump: the instruction, the hand that shows tap, hold and release, and the
/// steering hint for the fall. Nothing in it takes the pointer.
/// </summary>
static class TutorialScreen
{
    public static void Build(Node canvas, UIMgr ui)
    {
        var panel = Box(canvas, "TutorialPanel", UiAnchor.Stretch, Vector2.Zero);
        var n = panel.Node;

        // The hand: a ripple under the fingertip, then the hand itself, with its instruction above
        // it, so the words go when the hand goes.
        var tap = Box(n, "TapTutorial", UiAnchor.Center, new Vector2(300, 300), new Vector2(0, -260));
        Picture(tap.Node, "Ripple", ShapeSprites.Ring, UiAnchor.Center, new Vector2(190, 190), new Vector2(-22, 110), Color.White.WithAlpha(0f));
        Picture(tap.Node, "Hand", PictureSprites.Hand, UiAnchor.Center, new Vector2(230, 260), new Vector2(40, -60));
        // After the ripple and the hand: the animations address those two by child index.
        ui.TapTutText = Title(tap.Node, "TapTutText", "TAP & HOLD", 72f, UiAnchor.Center, new Vector2(720, 130), new Vector2(95, 660), Palette.GoldLight);
        var hand = tap.SceneObject.AddComponent<Animator>();
        hand.AddState(UIMgr.TapState, TutorialAnimations.Tap);
        hand.AddState(UIMgr.HoldState, TutorialAnimations.Hold);
        hand.AddState(UIMgr.ReleaseState, TutorialAnimations.Release);
        ui.TapTutorial = Hidden(hand);

        // The steering hint, shown for the whole fall: drag left or right. It stands near the top,
        // above the jumper, so it never covers what the jumper falls into, and right of centre, so
        // the gauge's depth label riding down from the top never runs through its words.
        var move = Box(n, "MoveTutorial", UiAnchor.Top, new Vector2(560, 260), new Vector2(130, -110));
        Picture(move.Node, "Left", IconSprites.ArrowLeft, UiAnchor.Left, new Vector2(150, 110), new Vector2(0, 30));
        Picture(move.Node, "Right", IconSprites.ArrowRight, UiAnchor.Right, new Vector2(150, 110), new Vector2(0, 30));
        Picture(move.Node, "Hand", PictureSprites.Hand, UiAnchor.Center, new Vector2(150, 170), new Vector2(0, -30));
        Title(move.Node, "Label", "DRAG TO STEER", 56f, UiAnchor.Bottom, new Vector2(560, 70), new Vector2(0, -60));
        var steer = move.SceneObject.AddComponent<Animator>();
        steer.AddState("Steer", TutorialAnimations.Steer);
        // The hint's own animation plays whenever it is on screen.
        steer.Play("Steer");
        ui.MoveTutorial = Hidden(steer);

        ui.TutorialPanel = Hidden(panel.SceneObject);
    }
}

/*
 * Builds the end-of-round panel under the given canvas and stores its parts on the UIMgr, through
 * which they are reached later. Build lays the veil and board first, then calls the helpers for
 * stars, coin reward, challenge rows, world progress and claim button, since later siblings draw
 * over earlier ones. Pieces that appear in their own time, such as the star effects, close-call
 * badge, Next button and button panel, are hidden separately, so showing the panel alone does not
 * reveal them. The panel itself is hidden last.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The end-of-round panel: rating title, stars, the coin reward with its close-call badge, the
/// challenge rows or in their place the world progress block, the claim button and the buttons
/// that leave the panel.
/// </summary>
static class EndScreen
{
    /// <summary>
    /// Captions by row index: BuildChallenges reads entries 0 to 3, so a shorter array would throw,
    /// and reordering them changes which caption each ChallengeUI row carries.
    /// </summary>
    static readonly string[] Challenges = ["Get 3 stars", "Make a close call", "Collect 0 coins", "Wear a new outfit"];

    public static void Build(Node canvas, UIMgr ui)
    {
        var panel = Group(canvas, "EndPanel", UiAnchor.Stretch, Vector2.Zero);
        var n = panel.Node;
        Veil(n);

        ui.TitleText = Title(n, "TitleText", "WELL DONE!", 132f, UiAnchor.Top, new Vector2(1000, 170), new Vector2(0, -235), Palette.GoldLight);
        // Scaling works around the pivot, so centring it lets the title grow from its middle
        // rather than from an edge.
        ui.TitleText.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // The title lands as the panel finishes fading in.
        ui.TitleText.SceneObject.AddComponent<PopIn>(p => { p.From = 0.2f; p.Duration = 0.35f; p.Delay = 1f; });
        // A dark board under the reward and the rows keeps the depth bar from showing through.
        Picture(n, "Board", ShapeSprites.Panel, UiAnchor.Top, new Vector2(1010, 680), new Vector2(0, -570), Palette.Ink.WithAlpha(0.9f))
            .WithOutline(Palette.GoldLight.WithAlpha(0.5f), 4f);
        BuildStars(n, ui);
        BuildCoinReward(n, ui);
        BuildChallenges(n, ui);
        WorldProgressScreen.Build(n, ui);

        BuildClaim(n, ui);

        var buttons = Box(n, "ButtonPanel", UiAnchor.StretchBottom, new Vector2(0, 200), new Vector2(0, 240));
        buttons.SceneObject.AddComponent<PopIn>(p => p.From = 0.6f);
        var b = buttons.Node;
        // Measured from the row's centre, Restart spans -440 to -280 and Continue -200 to 380,
        // which leaves 80 units between them.
        ui.RestartButton = RoundButton(b, "RestartButton", IconSprites.Retry, Palette.Blue, UiAnchor.Center, 160f, new Vector2(-360, 0));
        ui.ContinueButton = BigButton(b, "ContinueButton", "CONTINUE", Palette.Green, UiAnchor.Center, new Vector2(580, 170), new Vector2(90, 0));
        // Next takes Continue's place once the world progress has been counted.
        var next = BigButton(b, "NextButton", "NEXT LEVEL", Palette.Orange, UiAnchor.Center, new Vector2(580, 170), new Vector2(90, 0));
        next.SceneObject.AddComponent<Animator>(a =>
        {
            // The state has to be added before Play can name it. The animator starts disabled, so
            // the pulse waits until the component is enabled.
            a.AddState(AttentionPulse.State, AttentionPulse.Clip);
            a.Enabled = false;
        }).Play(AttentionPulse.State);
        next.SceneObject.AddComponent<PopIn>(p => p.From = 0.5f);
        ui.NextButton = Hidden(next);
        // Next is hidden inside a hidden row inside a hidden panel, so it takes all three being
        // shown before it can be seen.
        ui.ButtonPanel = Hidden(buttons.SceneObject);

        ui.EndPanel = Hidden(panel);
    }

    static void BuildStars(Node n, UIMgr ui)
    {
        var row = Box(n, "StarsController", UiAnchor.Top, new Vector2(640, 240), new Vector2(0, -320));
        var effects = new List<SceneObject>();
        ReadOnlySpan<float> xs = [-200f, 0f, 200f];
        ReadOnlySpan<float> ys = [-20f, 10f, -20f];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 30 units higher than its neighbours. Everything
            // in a slot derives from this size: the glow is 336 wide for the middle star and 272
            // for the outer ones.
            var size = i == 1 ? 210f : 170f;
            var slot = Box(row.Node, "StarSlot" + (i + 1), UiAnchor.Center, new Vector2(size), new Vector2(xs[i], ys[i]));
            Picture(slot.Node, "Empty", IconSprites.StarEmpty, UiAnchor.Stretch, Vector2.Zero);
            // The effect is a sibling of the empty star, not its parent, so hiding it leaves the
            // grey outline of an unearned star on show.
            var fx = Box(slot.Node, "StarFx" + (i + 1), UiAnchor.Stretch, Vector2.Zero);
            var glow = Picture(fx.Node, "Glow", ShapeSprites.Glow, UiAnchor.Center, new Vector2(size * 1.6f), color: Palette.GoldLight);
            var ring = Picture(fx.Node, "Ring", ShapeSprites.Ring, UiAnchor.Center, new Vector2(size * 1.1f), color: Palette.Cream);
            var sparks = new List<Image>();
            for (var k = 0; k < 6; k++)
                sparks.Add(Picture(fx.Node, "Spark" + (k + 1), ShapeSprites.Dot, UiAnchor.Center, new Vector2(size * 0.12f), color: Palette.GoldLight));
            var star = Picture(fx.Node, "Star", IconSprites.StarFilled, UiAnchor.Stretch, Vector2.Zero);
            fx.SceneObject.AddComponent<StarBurst>(b =>
            {
                b.Glow = glow;
                b.Ring = ring;
                b.Star = star;
                b.Sparks = sparks;
                b.Reach = size * 0.85f;
            });
            // Hidden as authored: the sequencer shows them one by one.
            effects.Add(Hidden(fx.SceneObject));
        }
        // The controller and ui.ParticleEffects hold the same list instance, in left-to-right
        // order, so a change made through one is seen by the other.
        ui.StarsController = row.SceneObject.AddComponent<starFxController>(s =>
        {
            s.starFX = effects;
            s.delay = 0.35f;
        });
        ui.ParticleEffects = effects;
        Hidden(row.SceneObject);
    }

    /// <summary>
    /// The big claim button: watch a video for the reward times the multiplier, which sits on a
    /// badge at the button's end so its pop never covers the word.
    /// </summary>
    static void BuildClaim(Node n, UIMgr ui)
    {
        var claim = BigButton(n, "ClaimButton", "CLAIM", Palette.Orange, UiAnchor.Bottom, new Vector2(600, 170), new Vector2(-40, 500), IconSprites.Video);
        var badge = Picture(claim.Node, "Multiplier", ShapeSprites.Dot, UiAnchor.Right, new Vector2(150, 150), new Vector2(0, 24), Palette.Red);
        // The badge turns about its centre pivot when scaled, so a pop spreads evenly around the
        // multiplier text it carries.
        badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
        badge.WithOutline(Palette.Ink, 6f);
        ui.ClaimText = Title(badge.Node, "ClaimText", "x2", 70f, UiAnchor.Center, new Vector2(150, 100), new Vector2(0, 2), Palette.GoldLight);
        ui.ClaimButton = claim;
    }

    static void BuildCoinReward(Node n, UIMgr ui)
    {
        // The pill takes no raycasts, so it cannot swallow presses meant for something beneath it.
        var reward = UiBuilder.Panel(n, "CoinRewardPanel", UiAnchor.Top, new Vector2(420, 124), new Vector2(0, -650), ShapeSprites.Pill, Palette.Ink.WithAlpha(0.7f), raycastTarget: false);
        reward.Rect.Pivot = new Vector2(0.5f, 0.5f);
        Picture(reward.Node, "Coin", IconSprites.Coin, UiAnchor.Left, new Vector2(116, 116), new Vector2(10, 2));
        ui.CoinRewardText = Title(reward.Node, "CoinRewardText", "+0", 76f, UiAnchor.Stretch, new Vector2(-130, 0), new Vector2(50, 0), Palette.GoldLight);
        ui.CoinRewardPanel = reward.SceneObject;

        // At 300 wide and centred on 330, the badge starts at 180, while the pill reaches 210; it
        // is added after the pill and so draws over that 30 unit overlap.
        var badge = Picture(n, "CloseCallCoinReward", ShapeSprites.Pill, UiAnchor.Top, new Vector2(300, 80), new Vector2(330, -610), Palette.Red);
        badge.WithOutline(Palette.Ink, 3f);
        Title(badge.Node, "Label", "CLOSE CALL x2", 36f, UiAnchor.Stretch, Vector2.Zero);
        ui.CloseCallCoinReward = Hidden(badge.SceneObject);
    }

    static void BuildChallenges(Node n, UIMgr ui)
    {
        var container = Group(n, "ChallengeContainer", UiAnchor.Top, new Vector2(860, 480), new Vector2(0, -750));
        var rows = new List<ChallengeUI>();
        for (var i = 0; i < 4; i++)
        {
            // Rows step down by 120 and are 104 high, leaving gaps of 16. The last one starts at
            // -360 and ends at -464, inside the container's 480.
            var row = Picture(container.Node, "Challenge" + (i + 1), ShapeSprites.Pill, UiAnchor.Top, new Vector2(860, 104), new Vector2(0, -120 * i), Color.White.WithAlpha(0.14f));
            // The tick box takes its authored green when the challenge is met; until then it is plain white.
            var box = Picture(row.Node, "CheckImage", ShapeSprites.Panel, UiAnchor.Left, new Vector2(76, 76), new Vector2(18, 0), Palette.Green);
            box.WithOutline(Palette.Ink, 3f);
            var tick = Picture(box.Node, "CheckIcon", IconSprites.Check, UiAnchor.Stretch, new Vector2(-12, -12));
            // The label is 150 narrower than the row and shifted right by 50, so it starts 125
            // from the left edge, clear of the tick box that ends at 94.
            Title(row.Node, "Label", Challenges[i], 46f, UiAnchor.Stretch, new Vector2(-150, 0), new Vector2(50, 0), alignment: Alignment.Left);
            rows.Add(row.SceneObject.AddComponent<ChallengeUI>(c =>
            {
                c.CheckImage = box;
                c.CheckIcon = tick;
            }));
        }
        // The list keeps the rows in caption order, so an index into it matches the same index in
        // Challenges.
        ui.ChallengeUI = rows;
        ui.ChallengeContainer = container;
    }
}

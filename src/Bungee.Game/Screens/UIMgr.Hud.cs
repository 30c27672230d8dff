using System.Collections;
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Routines;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;

namespace Bungee.Game.Screens;

// The start panel and the round's heads-up display: hold timer, depth bar, stars, coins and keys.
public sealed partial class UIMgr
{
    /// <summary>The warning icon never waits longer than this many seconds of holding.</summary>
    const float LatestAlert = 8f;

    public void ShowStartPanel()
    {
        LoadKeysCoins();
        CurrentLevelText.Value = "LEVEL " + ScreenText.Number(Account.LevelCount);
        ShowJumperFacts();
    }

    /// <summary>Lights the key slots the player has filled (at most three) and writes the coin total.</summary>
    public void LoadKeysCoins()
    {
        var keys = Math.Min(Account.Keys, 3);
        for (var i = 0; i < keys; i++) KeySlot(i).Color = Color.White;
        TotalCoinAmount.Value = ScreenText.Number(Account.Currency);
    }

    public void UpdateTotalCoinText() => TotalCoinAmount.Value = ScreenText.Number(Account.Currency);

    public void HideStartPanel()
    {
        StartPanel.SetActive(false);
        GoalPanel.SetActive(false);
        KeyParent.SceneObject.SetActive(false);
    }

    public void ShowGamePanel() => GamePanel.SetActive(true);

    /// <summary>The first press: the hold timer comes up, with last attempt's time when the level is tried again.</summary>
    public void PreJumpUI()
    {
        HoldTimer.SetActive(true);
        // While holding, the marker speaks for the depth; the fall's own label comes back with the fall.
        JumpDistanceText.SceneObject.SetActive(false);
        HoldMarker.SceneObject.SetActive(true);
        PlaceHoldMarker(0f);
        AlertDist = MathF.Min(Round.MaxDist / 10f * 0.475f, LatestAlert);
        if (Account.LastJump > 0f)
        {
            LastJumpText.Value = "last jump\n" + ScreenText.HoldTime(Account.LastJump) + "s";
            LastJumpText.SceneObject.SetActive(true);
        }
        else
        {
            LastJumpText.SceneObject.SetActive(false);
        }
    }

    public void UpdateHoldTimer(float time)
    {
        HoldTimerText.Value = ScreenText.HoldTimeLabel(time);
        if (time >= AlertDist) AlertIcon.SetActive(true);
        PlaceHoldMarker(time);
    }

    /// <summary>Moves the hold marker to the depth this hold will reach, written beside it.</summary>
    void PlaceHoldMarker(float hold)
    {
        var depth = HoldGuide.DepthFor(Round.JumperWeight, hold);
        AnchorOnBar(HoldMarker, BarShare(depth), new Vector2(HoldMarkerX, 0f));
        var metres = GameMgr.RoundHalfEven(depth);
        if (metres != _shownHoldDepth)
        {
            _shownHoldDepth = metres;
            HoldMarkerText.Value = ScreenText.Metres(metres);
        }
    }

    int _shownHoldDepth = int.MinValue;

    /// <summary>How far right of the bar's middle the hold marker points at the bar from.</summary>
    public const float HoldMarkerX = 70f;

    /// <summary>The release: the hold time is kept for the next try, and the timer pops away.</summary>
    public void HideTimer(float time)
    {
        HoldMarker.SceneObject.SetActive(false);
        Account.LastJump = time;
        AccountMgr.Save();
        StartRoutine(HideTimerAnimate());
    }

    IEnumerator HideTimerAnimate()
    {
        var timer = HoldTimer.Node;
        timer.ScaleTo(1.35f, 0.15f);
        yield return Wait.Seconds(1f);
        timer.ScaleTo(0f, 0.15f);
        yield return Wait.Seconds(0.15f);
        HoldTimer.SetActive(false);
    }

    /// <summary>Lays the depth bar out for this round: goal and ground depths, the star markers and the goal marker.</summary>
    public void UpdateMaxHeight()
    {
        var round = Round;
        var m = GameMgr.RoundHalfEven(round.MaxDist);
        var g = GameMgr.RoundHalfEven(round.GoalDist);
        JumpDistanceText.Value = ScreenText.Metres(g);
        DeathDistanceText.Value = ScreenText.Metres(m);

        // Each marker sits exactly where the bar's fill stands when its star is earned, anchored at
        // that share of the bar so it stays there when the window changes shape.
        for (var k = 0; k < 3; k++)
        {
            var star = FillStars[k];
            var depth = round.MaxDist - round.StarDistance(k);
            AnchorOnBar(star.Rect, BarShare(depth), Vector2.Zero);
            StarLabel(star).Value = ScreenText.Metres(GameMgr.RoundHalfEven(depth));
        }

        // The goal marker stands beside the third star, clear of it.
        AnchorOnBar(GoalPanel.GetComponent<UiRect>()!, BarShare(round.MaxDist - round.ThreeStarDistance), new Vector2(GoalMarkerX, 5f));
    }

    /// <summary>Every frame of the fall: the depth fallen so far, on the label that trails the bar.</summary>
    int _shownDepth = int.MinValue;

    public void UpdateJumpHeightText(float distance)
    {
        var round = Round;
        if (round.HitGround) return;
        JumpDistanceText.SceneObject.SetActive(true);
        // Rounded once, as the stars' labels are, so the label never reads less than a star just earned.
        var metres = GameMgr.RoundHalfEven(round.MaxDist - distance);
        // The label is rewritten only when its number changes: the fall makes no garbage per frame.
        if (metres != _shownDepth || JumpDistanceText.Value.Length == 0)
        {
            _shownDepth = metres;
            JumpDistanceText.Value = ScreenText.Metres(metres);
        }
        var h = Fill.Rect.Height;
        JumpDistanceText.Node.LocalPosition = new Vector3(0f, 1f - (Fill.FillAmount * h - DepthLabelDrop), 0f);
        Fill.FillAmount = BarShare(round.MaxDist - distance);
    }

    /// <summary>The depth label's track hangs this far below the bar; the label is lifted back by it as the bar fills.</summary>
    public const float DepthLabelDrop = 185f;

    /// <summary>How far right of the bar's middle the goal marker's centre stands.</summary>
    public const float GoalMarkerX = 150f;

    /// <summary>Anchors a marker of the bar at a share of the bar's length from its top.</summary>
    public static void AnchorOnBar(UiRect marker, float share, Vector2 offset)
    {
        var anchor = new Vector2(0.5f, 1f - share);
        marker.AnchorMin = anchor;
        marker.AnchorMax = anchor;
        marker.AnchoredPosition = offset;
    }

    /// <summary>The share of the bar, from its top, at which a marker is anchored.</summary>
    public static float ShareOnBar(UiRect marker) => 1f - marker.AnchorMin.Y;

    /// <summary>How much of the bar a depth below the platform fills: the gauge's one scale.</summary>
    float BarShare(float depth)
    {
        var max = Round.MaxDist;
        // A level whose ground sits at the platform has no bar to lay out; keep it finite.
        return max > 0f ? Math.Clamp(depth / max, 0f, 1f) : 0f;
    }

    /// <summary>A star line passed: the next marker turns gold and pops.</summary>
    public void UpdateFillStar()
    {
        var star = FillStars[StarsFilled];
        star.Sprite = FilledStar;
        AnimateScaleUI(star.Rect, 2f);
        StarsFilled++;
        GameMgr.Vibrate(HapticKind.LightImpact);
    }

    /// <summary>Pops an element up to <paramref name="size"/> and back to its own size.</summary>
    public void AnimateScaleUI(UiRect element, float size) => ScalePop.On(element.SceneObject, size);

    public void ToggleCloseCallText(bool toggle) => CloseCall.SetActive(toggle);

    /// <summary>The ground was hit: the bar is full, the skull takes the bar's colour and the depth label goes.</summary>
    public void DeathProgressBar()
    {
        JumpDistanceText.SceneObject.SetActive(false);
        Fill.FillAmount = 1f;
        DeathSkull.Color = Fill.Color;
    }

    /// <summary>The round is over: the gauge, its skull and labels go, so nothing of them shows round the end screens.</summary>
    void HideDepthGauge() => Fill.Node.Parent!.Owner.SetActive(false);

    public void AddCoin()
    {
        UpdateTotalCoinText();
        GameMgr.Vibrate(HapticKind.Selection);
    }

    /// <summary>A key picked up: it appears over the jumper, grows, and flies into its slot.</summary>
    public void AddKey()
    {
        var round = Round;
        var screen = round.MainCamera.WorldToScreenPoint(round.Jumper.Node.Position);
        CollectedKey.ScreenPosition = new Vector2(screen.X, screen.Y);
        StartRoutine(AnimateCollectKey());
        GameMgr.Vibrate(HapticKind.MediumImpact);
    }

    IEnumerator AnimateCollectKey()
    {
        // Keys already counts this key; from the third on, every key lands in the last slot.
        var slot = Math.Clamp(Account.Keys - 1, 0, 2);
        KeyParent.SceneObject.SetActive(true);
        CollectedKey.SceneObject.SetActive(true);
        var key = CollectedKey.Node;
        key.LocalScale = Vector3.Zero;
        key.ScaleTo(3f, 0.25f);
        yield return Wait.Seconds(0.5f);

        key.ScaleTo(1f, 0.1f);
        var target = SlotRect(slot);
        CollectedKey.MoveScreenTo(target.ScreenPosition, 0.35f);
        yield return Wait.Seconds(0.5f);

        KeySlot(slot).Color = Color.White;
        AnimateScaleUI(target, 2f);
        CollectedKey.SceneObject.SetActive(false);
        yield return Wait.Seconds(2f);

        KeyParent.SceneObject.SetActive(false);
    }

    UiRect SlotRect(int i) => KeyParent.Node.GetChild(i).Owner.GetComponent<UiRect>()!;

    Image KeySlot(int i) => KeyParent.Node.GetChild(i).Owner.GetComponent<Image>()!;

    static Text StarLabel(Image star) => star.Node.GetChild(0).Owner.GetComponent<Text>()!;
}

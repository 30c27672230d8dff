using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The tutorial's hand gestures as procedural clips. The tap hand's object holds a ripple
/// (child 0) and the hand (child 1); the steering hint holds two arrows and a sliding hand.
/// </summary>
static class TutorialAnimations
{
    const float TapPeriod = 1.1f;
    const float PressDepth = 36f;

    /// <summary>The hand dips to the screen and lifts again; a ripple spreads from each touch.</summary>
    public static void Tap(SceneObject target, float time)
    {
        var p = time % TapPeriod;
        // Down in 0.15 s, held a moment, up by 0.45 s, then a rest.
        var press = p < 0.15f ? p / 0.15f : p < 0.3f ? 1f : p < 0.45f ? 1f - (p - 0.3f) / 0.15f : 0f;
        PoseHand(target, press);
        var ripple = p < 0.15f ? -1f : (p - 0.15f) / 0.6f;
        PoseRipple(target, ripple);
    }

    /// <summary>The hand stays pressed while the ripple pulses slowly under it.</summary>
    public static void Hold(SceneObject target, float time)
    {
        PoseHand(target, 1f + 0.06f * MathF.Sin(time * 6f));
        PoseRipple(target, time * 0.9f % 1f);
    }

    /// <summary>
    /// The hand springs up off the screen, again and again. The game is frozen while this plays,
    /// so it runs on real time rather than the state's game-time clock.
    /// </summary>
    public static void Release(SceneObject target, float time)
    {
        var p = Time.UnscaledTime % 0.9f / 0.9f;
        PoseHand(target, 1f - 2.2f * EaseOut(MathF.Min(1f, p * 1.6f)));
        PoseRipple(target, -1f);
    }

    /// <summary>The hand slides left and right between the arrows, which glow on its side.</summary>
    public static void Steer(SceneObject target, float time)
    {
        var n = target.Node;
        var swing = MathF.Sin(time * MathF.Tau / 1.8f);
        Rect(n.GetChild(2)).AnchoredPosition = new Vector2(swing * 170f, -30f);
        SetAlpha(n.GetChild(0), 0.45f + 0.55f * MathF.Max(0f, -swing));
        SetAlpha(n.GetChild(1), 0.45f + 0.55f * MathF.Max(0f, swing));
    }

    /// <summary>The next button's attention pulse.</summary>
    public static void Pulse(SceneObject target, float time)
    {
        var s = 1f + 0.07f * MathF.Sin(time * MathF.Tau / 0.8f);
        target.Node.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>0 is the hand at rest above the screen, 1 pressed onto it; below 0 it rises higher.</summary>
    static void PoseHand(SceneObject target, float press)
    {
        var hand = target.Node.GetChild(1);
        Rect(hand).AnchoredPosition = new Vector2(40f, -60f - PressDepth * press);
        var s = 1f - 0.1f * Math.Clamp(press, 0f, 1f);
        hand.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Progress 0..1 grows and fades the ripple; a negative value hides it.</summary>
    static void PoseRipple(SceneObject target, float progress)
    {
        var ripple = target.Node.GetChild(0);
        if (progress < 0f || progress > 1f)
        {
            SetAlpha(ripple, 0f);
            return;
        }
        var s = 0.4f + 1.1f * EaseOut(progress);
        ripple.LocalScale = new Vector3(s, s, 1f);
        SetAlpha(ripple, 0.85f * (1f - progress));
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    static UiRect Rect(Node n) => n.Owner.GetComponent<UiRect>()!;

    static void SetAlpha(Node n, float alpha)
    {
        var g = n.Owner.GetComponent<Graphic>()!;
        g.Color = g.Color.WithAlpha(alpha);
    }
}

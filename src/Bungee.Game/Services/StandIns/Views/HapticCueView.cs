using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Services;

/// <summary>
/// Stands in for the feel of a haptic pulse: a small, quiet buzz icon in the top-left corner that
/// fades out in a moment. A run of pulses (a count-up) keeps it lit, so it never flickers; which
/// kind of pulse it was goes to the log.
/// </summary>
public sealed class HapticCueView : Component
{
    /// <summary>The icon at its brightest: a hint, not a message.</summary>
    public const float MaxAlpha = 0.45f;

    /// <summary>A dot with two rings round it, like a phone buzzing.</summary>
    static readonly Sprite BuzzIcon = new("haptic buzz",
        SpriteShape.Ring(0f, 0f, 1f, 1f, Color.White, 0.08f),
        SpriteShape.Ring(0.2f, 0.2f, 0.8f, 0.8f, Color.White, 0.12f),
        SpriteShape.Ellipse(0.38f, 0.38f, 0.62f, 0.62f, Color.White));

    public LocalHapticsService Haptics = null!;
    CanvasGroup _group = null!;

    protected override void Awake()
    {
        _group = UiBuilder.Group(Node, "HapticCue", UiAnchor.TopLeft, new Vector2(56f, 56f), new Vector2(44f, -44f), alpha: 0f);
        _group.BlocksRaycasts = false;
        UiBuilder.Panel(_group.Node, "HapticCueIcon", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, BuzzIcon, Color.White, raycastTarget: false);
    }

    protected override void Update() => _group.Alpha = MaxAlpha * Haptics.CueStrength;
}

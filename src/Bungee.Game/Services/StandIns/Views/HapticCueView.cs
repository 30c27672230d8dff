using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Services;

/// <summary>A small badge at the top left naming the latest haptic pulse; it fades out in a moment.</summary>
public sealed class HapticCueView : Component
{
    public LocalHapticsService Haptics = null!;
    CanvasGroup _group = null!;
    Text _label = null!;

    protected override void Awake()
    {
        _group = UiBuilder.Group(Node, "HapticCue", UiAnchor.TopLeft, new Vector2(330f, 84f), new Vector2(200f, -150f), alpha: 0f);
        _group.BlocksRaycasts = false;
        UiBuilder.Panel(_group.Node, "HapticCueBadge", UiAnchor.Stretch, Vector2.Zero, color: new Color(0.15f, 0.15f, 0.2f, 0.75f), raycastTarget: false);
        _label = UiBuilder.Label(_group.Node, "HapticCueText", "", 36f, UiAnchor.Stretch, Vector2.Zero, bold: true);
    }

    protected override void Update()
    {
        _group.Alpha = Haptics.CueStrength;
        // The label is rebuilt only when the cue changes, not every frame of a hold.
        var cue = Haptics.LastCue;
        if (ReferenceEquals(cue, _shownCue)) return;
        _shownCue = cue;
        _label.Value = cue is null ? "" : "~ " + cue;
    }

    string? _shownCue;
}

using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;

namespace Bungee.Game.Screens;

/// <summary>
/// One challenge row of the end panel. Its tick box starts white (open) and takes its authored
/// colour, with a small pop, when the challenge is met.
/// </summary>
public sealed class ChallengeUI : Component
{
    public Image CheckImage = null!;
    public Image CheckIcon = null!;

    /// <summary>The tick box's authored tint: the look of a met challenge.</summary>
    public Color OrgColor;

    protected override void Start()
    {
        OrgColor = CheckImage.Color;
        CheckImage.Color = Color.White;
    }

    public void ActivateCheck()
    {
        CheckImage.Color = OrgColor;
        var node = CheckImage.Node;
        node.ScaleTo(1.15f, 0.15f).OnComplete(() => node.ScaleTo(1f, 0.15f));
    }
}

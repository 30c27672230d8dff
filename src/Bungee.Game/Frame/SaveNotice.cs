using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Profile;

namespace Bungee.Game.Frame;

/// <summary>
/// A short note across the top of the screen when the game can't save, so a player never mistakes
/// a new game for lost progress, or plays on believing the game keeps what they earn. It shows for
/// a few seconds each time the problem starts, takes no taps, and survives scene loads.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "(frame) save notice";
    public const string LabelName = "SaveNoticeText";

    /// <summary>Between the game's screens and the services' own views.</summary>
    public const int SortOrder = 900;

    public const float ShowSeconds = 6f;
    const float FadeSeconds = 0.5f;

    CanvasGroup _group = null!;
    Text _label = null!;
    string? _shown;
    float _left;

    /// <summary>The note's object, made once a run; the start-up scene calls it after loading the save.</summary>
    public static SaveNotice Create()
    {
        var holder = new SceneObject(ObjectName);
        holder.SurviveSceneLoads();
        var canvas = UiBuilder.Canvas("(frame) save notice canvas", SortOrder, holder.Node);
        return canvas.SceneObject.AddComponent<SaveNotice>();
    }

    public bool Showing => _left > 0f;

    protected override void Awake()
    {
        _group = UiBuilder.Group(Node, "SaveNotice", UiAnchor.Top, new Vector2(960f, 190f), new Vector2(0f, -200f), alpha: 0f);
        _group.BlocksRaycasts = false;
        UiBuilder.Panel(_group.Node, "SaveNoticeBadge", UiAnchor.Stretch, Vector2.Zero, color: new Color(0.55f, 0.12f, 0.12f, 0.92f), raycastTarget: false);
        _label = UiBuilder.Label(_group.Node, LabelName, "", 38f, UiAnchor.Stretch, new Vector2(-50f, -20f), bold: true);
    }

    protected override void Update()
    {
        var problem = AccountMgr.SaveProblem;
        if (problem != _shown)
        {
            _shown = problem;
            _left = problem is null ? 0f : ShowSeconds;
            _label.Value = problem ?? "";
        }
        // Real seconds: the note must not freeze with the game's slow motion or pause.
        _left = MathF.Max(0f, _left - Host.Clock.UnscaledDeltaTime);
        _group.Alpha = MathF.Min(1f, _left / FadeSeconds);
    }
}

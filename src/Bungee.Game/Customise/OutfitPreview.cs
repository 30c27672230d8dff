using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Customise;

/// <summary>
/// The jumper of the shown tab, standing in 3D in the customisation screen's stage and wearing
/// its worn outfit. It stands in front of the main camera, sized and placed every frame so that it
/// fills the stage's window area whatever the window's shape; a drag turns it (the turntable
/// carries a <see cref="Extras.DragToRotate"/>). Active only while the screen is open.
/// </summary>
public sealed class OutfitPreview : Component
{
    /// <summary>The screen area the jumper stands in.</summary>
    public UiRect Stage = null!;
    /// <summary>Turned by dragging; carries the bodies.</summary>
    public Node Turntable = null!;
    /// <summary>One body per jumper with a catalogue, by model value.</summary>
    public List<Ragdoll> Bodies = [];
    /// <summary>How far in front of the camera the jumper stands, in world units.</summary>
    public float Distance = 2.5f;
    /// <summary>The bodies' standing height, soles to crown.</summary>
    public float BodyHeight = 1.8f;
    /// <summary>Share of the stage's height the jumper takes up.</summary>
    public float Fill = 0.78f;

    /// <summary>The jumper on show, if any yet.</summary>
    public JumpModel? Shown { get; private set; }

    /// <summary>Puts <paramref name="model"/> on the stage in <paramref name="outfit"/>; a new jumper comes on facing the player.</summary>
    public void Show(JumpModel model, Outfit outfit)
    {
        Ragdoll? shown = null;
        foreach (var body in Bodies)
        {
            var on = body.JumpModel == model;
            body.SceneObject.SetActive(on);
            if (on) shown = body;
        }
        if (shown is null) return;
        shown.CurrentOutfit = outfit;
        shown.SwapOutfit();
        if (Shown != model) Turntable.LocalRotation = Quaternion.Identity;
        Shown = model;
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (Camera.Main is not { } camera || Stage is null) return;
        var view = camera.Node;
        var screen = Host.ScreenSize;
        var rect = Stage.ScreenRect;
        if (rect.Height <= 0f || screen.Y <= 0f) return;

        var worldPerPixel = 2f * Distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / screen.Y;
        var scale = rect.Height * Fill * worldPerPixel / BodyHeight;
        // The soles stand a little above the stage's bottom edge, in the middle.
        var soles = new Vector2(rect.Center.X, rect.Bottom - rect.Height * (1f - Fill) * 0.5f);
        var ray = camera.ScreenPointToRay(soles, screen);
        var along = Distance / MathF.Max(1e-3f, Vector3.Dot(ray.Direction, view.Forward));

        Node.Position = view.Position + ray.Direction * along;
        Node.Rotation = EulerMath.LookRotation(-view.Forward, view.Up);
        Node.LocalScale = new Vector3(scale);
    }
}

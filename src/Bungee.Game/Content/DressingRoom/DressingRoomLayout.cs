using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// Fits the dressing room to the window: on a portrait window the panel sits along the bottom,
/// shrunk to the width when the window is narrow; on a landscape window it stands at the right.
/// The camera then frames the character and the rig in the space the screen leaves free.
/// </summary>
public sealed class DressingRoomLayout : Component
{
    public DressingRoomFrame Frame = null!;
    public Camera Camera = null!;

    /// <summary>The direction the camera looks from, towards the subject.</summary>
    public Vector3 ViewFrom = Vector3.Normalize(new Vector3(0, 1.7f, -10.2f));

    /// <summary>What the camera frames (the character and the rig): its middle and its size, in the world.</summary>
    public Vector3 SubjectCentre;
    public Vector2 SubjectSize = new(1.8f, 2.2f);

    const float Margin = 20f;
    /// <summary>Canvas units the title and the gender switch take at the top, and the hint above the bottom.</summary>
    const float HeaderHeight = 170f, HintHeight = 70f;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var size = Frame.Canvas.Size;
        var panel = Frame.Panel;
        var landscape = size.X > size.Y;
        float scale, right, bottom;
        if (landscape)
        {
            scale = MathF.Min(1f, MathF.Min((size.Y - 2 * Margin) / DressingRoomScreen.PanelHeight, size.X * 0.55f / DressingRoomScreen.PanelWidth));
            panel.SetAnchors(UiAnchor.Right);
            panel.AnchoredPosition = new Vector2(-Margin, 0);
            right = size.X - DressingRoomScreen.PanelWidth * scale - Margin;
            bottom = 0f;
        }
        else
        {
            scale = MathF.Min(1f, size.X / DressingRoomScreen.PanelWidth);
            panel.SetAnchors(UiAnchor.Bottom);
            panel.AnchoredPosition = Vector2.Zero;
            right = size.X;
            bottom = DressingRoomScreen.PanelHeight * scale;
        }
        panel.Node.LocalScale = new Vector3(scale, scale, 1f);
        Frame.Backdrop.SceneObject.SetActive(!landscape);
        Frame.Backdrop.SizeDelta = new Vector2(0, DressingRoomScreen.PanelHeight * scale);
        var offCentre = right / 2 - size.X / 2;
        Frame.Header.AnchoredPosition = new Vector2(offCentre, 0);
        Frame.Footer.AnchoredPosition = new Vector2(offCentre, bottom);

        var top = size.Y - HeaderHeight;
        bottom += HintHeight;
        FrameCamera(new Vector2(right / 2 / size.X, (top + bottom) / 2 / size.Y), new Vector2(right / size.X, MathF.Max(0.1f, (top - bottom) / size.Y)));
    }

    /// <summary>
    /// Places the camera so the subject fills the free part of the window: <paramref name="centre"/>
    /// and <paramref name="span"/> are fractions of the window, y up.
    /// </summary>
    void FrameCamera(Vector2 centre, Vector2 span)
    {
        var tan = MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        var aspect = Host.ScreenSize.X / MathF.Max(1f, Host.ScreenSize.Y);
        var distance = MathF.Max(SubjectSize.Y / (span.Y * 2f * tan), SubjectSize.X / (span.X * 2f * tan * aspect));
        var halfHeight = distance * tan;
        var shift = new Vector3(-(centre.X - 0.5f) * 2f * halfHeight * aspect, -(centre.Y - 0.5f) * 2f * halfHeight, 0);
        var target = SubjectCentre + shift;
        Camera.Node.Position = target + ViewFrom * distance;
        Camera.Node.LookAt(target);
    }
}

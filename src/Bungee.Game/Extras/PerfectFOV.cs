using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>
/// Fits the main camera's vertical field of view to the screen's shape: on a screen narrower than
/// the design shape the design's horizontal view is kept, so the sides of the scene are never cut
/// off; on a design-shaped or wider screen the design's vertical view stays.
/// </summary>
public sealed class PerfectFOV : Component
{
    public float targetAspectRatio = 0.5625f;
    public float targetVerticalFieldOfView = 30f;
    public float targetHorizontalFieldOfView;

    /// <summary>
    /// Fit again whenever the screen's shape changes (a window being resized); off, the fit is
    /// made once, on start, as on a phone.
    /// </summary>
    public bool followScreenShape;

    float _fittedAspect = float.NaN;

    protected override void Start() => UpdateFOV();

    protected override void Update()
    {
        if (followScreenShape && ScreenAspect() != _fittedAspect) UpdateFOV();
    }

    public void UpdateFOV()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var aspect = ScreenAspect();
        _fittedAspect = aspect;
        if (aspect < targetAspectRatio)
        {
            targetHorizontalFieldOfView = VerticalFOVtoHorizontalFOV(targetVerticalFieldOfView, targetAspectRatio);
            camera.FieldOfView = HorizontalFOVtoVerticalFOV(targetHorizontalFieldOfView, aspect);
        }
        else camera.FieldOfView = targetVerticalFieldOfView;
    }

    public static float VerticalFOVtoHorizontalFOV(float verticalFOV, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(verticalFOV * MathF.PI / 180f * 0.5f) * aspectRatio) * 180f / MathF.PI;

    public static float HorizontalFOVtoVerticalFOV(float horizontalFOV, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(horizontalFOV * MathF.PI / 180f * 0.5f) / aspectRatio) * 180f / MathF.PI;

    // A minimised window reports no pixels; count at least one so the shape stays finite.
    float ScreenAspect()
    {
        var screen = Host.ScreenSize;
        return MathF.Max(1f, screen.X) / MathF.Max(1f, screen.Y);
    }
}

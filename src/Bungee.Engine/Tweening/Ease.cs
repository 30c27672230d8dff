/*
 * Shapes a tween's linear progress into eased progress. Apply clamps its input and picks a curve;
 * each curve starts at 0 and ends at 1, within float rounding.
 */
namespace Bungee.Engine.Tweening;

public enum Ease { OutQuad, Linear, InQuad, InOutQuad, OutCubic, OutBack, InOutSine, OutBounce }

public static class Easing
{
    /// <summary>Maps linear progress t in [0, 1] through the ease.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.OutBack:
            {
                // Sets how far the curve overshoots: t = 0.5 already gives about 1.088, so callers
                // must accept results above 1.
                const float s = 1.70158f;
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBounce: return Bounce(t);
            default: return t * (2f - t); // out-quadratic
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1. The second spans t = 0.364 to 0.727; subtracting 1.5 / d
    /// centres it, so it dips to 0.75 at t = 0.545.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

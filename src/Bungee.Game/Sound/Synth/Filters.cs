namespace Bungee.Game.Sound.Synth;

/// <summary>One-pole low-pass; its high-pass is the input less the low-pass.</summary>
public struct OnePole
{
    float _y;
    float _a;

    public void SetCutoff(float hz) => _a = 1f - MathF.Exp(-2f * MathF.PI * hz / ClipBuffer.Rate);

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);
}

/// <summary>
/// A two-pole resonant filter (the usual cookbook biquad), re-tuned per sample by the sweeping
/// recipes: band-pass for whooshes and wind, low-pass for the brass of the fanfare.
/// </summary>
public struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2;
    float _x1, _x2, _y1, _y2;

    public void SetBandPass(float hz, float q)
    {
        Coefficients(hz, q, out var cos, out var alpha);
        var a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetLowPass(float hz, float q)
    {
        Coefficients(hz, q, out var cos, out var alpha);
        var a0 = 1f + alpha;
        _b0 = (1f - cos) / 2f / a0;
        _b1 = (1f - cos) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    static void Coefficients(float hz, float q, out float cos, out float alpha)
    {
        var w = 2f * MathF.PI * Math.Clamp(hz, 10f, ClipBuffer.Rate * 0.45f) / ClipBuffer.Rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * q);
    }
}

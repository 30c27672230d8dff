using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// Blending with colour and alpha weighed apart, for the drawing whose alpha means something of
/// its own (the offscreen frame's "smooth this pixel", pictures kept in premultiplied colour).
/// </summary>
internal static class GlBlend
{
    // GL's blend factors.
    public const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303;
    private const int Add = 0x8006;
    // The second colour a fragment shader may give for blending.
    private const int OneMinusSrc1Alpha = 0x88FB;

    /// <summary>
    /// New colour is the source's times <paramref name="colourSource"/> plus the target's times one
    /// minus the source alpha; new alpha likewise with <paramref name="alphaSource"/>.
    /// </summary>
    public static void Set(int colourSource, int alphaSource)
    {
        Rlgl.SetBlendFactorsSeparate(colourSource, OneMinusSrcAlpha, alphaSource, OneMinusSrcAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Premultiplied colour and alpha both over the target, the target kept by one minus the
    /// shader's second output's alpha: the shader then sets the coverage and what the colour and
    /// the alpha add apart.
    /// </summary>
    public static void SetCoverage()
    {
        Rlgl.SetBlendFactorsSeparate(One, OneMinusSrc1Alpha, One, OneMinusSrc1Alpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}

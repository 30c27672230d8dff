using System.Numerics;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// Smooths the jagged edges of a frame after it is drawn: the frame goes into an offscreen image
/// the size of the window, and one pass (FXAA) blends each pixel that sits on a sharp edge along
/// that edge onto the screen. Under software GL this costs far less than 4x multisampling, whose
/// four samples a pixel are cleared, tested, blended and resolved on every frame.
/// The image's alpha says how much each pixel may be smoothed: everything drawn keeps it at 1,
/// text drawn between <see cref="BeginKeptSharp"/> and <see cref="EndKeptSharp"/> takes it towards
/// 0 by its coverage, so letters, already smooth from their filtered glyphs, stay crisp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            // The pixel and its four diagonal neighbours sit on texel centres: read them whole,
            // which software GL does at a fraction of the cost of a filtered look-up.
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv / texel), ivec2(0), last);
            vec4 m4 = texelFetch(texture0, p, 0);
            vec4 nw4 = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0);
            vec4 ne4 = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0);
            vec4 sw4 = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0);
            vec4 se4 = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0);
            vec3 m = m4.rgb;
            float lm = dot(m, toLuma), lnw = dot(nw4.rgb, toLuma), lne = dot(ne4.rgb, toLuma), lsw = dot(sw4.rgb, toLuma), lse = dot(se4.rgb, toLuma);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // Flat areas (most of the screen) and letters and their borders keep their pixel as it is.
            float smoothable = min(m4.a, min(min(nw4.a, ne4.a), min(sw4.a, se4.a)));
            if (hi - lo < max(0.0625, hi * 0.125) || smoothable < 0.01) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, toLuma);
            finalColor = vec4(mix(m, (lb < lo || lb > hi) ? a : b, smoothable), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    // GL's blend factors and equation.
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;

    private RenderTexture2D _target;
    private bool _drawing;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the edge smoothing shader did not compile (needs OpenGL 3.3)");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Sends the frame's drawing to the offscreen image, made anew when the window changed size.</summary>
    public void Begin(int width, int height)
    {
        if (_drawing) return;
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Edge pixels look one pixel past the border: repeating would bring in the far side.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_target);
        _drawing = true;
        Blend(One);
    }

    /// <summary>What is drawn from here on is left out of the smoothing (text).</summary>
    public void BeginKeptSharp()
    {
        if (_drawing) Blend(Zero);
    }

    /// <summary>Back to smoothing what is drawn.</summary>
    public void EndKeptSharp()
    {
        if (_drawing) Blend(One);
    }

    /// <summary>
    /// Colours blend as usual; the alpha keeps covered pixels at 1 (source factor one) or, for
    /// kept-sharp drawing, fades it by the drawing's coverage (source factor zero).
    /// </summary>
    private static void Blend(int alphaSource)
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, alphaSource, OneMinusSrcAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Puts the smoothed frame on the screen; nothing happens when it is already there.</summary>
    public void Finish()
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var size = new Vector2(_target.Texture.Width, _target.Texture.Height);
        Raylib.SetShaderValue(_shader, _texel, Vector2.One / size, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // The offscreen image is stored bottom row first.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// Smooths the jagged edges of a frame after it is drawn: the frame goes into an offscreen image
/// the size of the window, which is copied onto the screen, each pixel that sits on a sharp edge
/// blended along that edge (FXAA): a first pass copies and finds the edge pixels, a second blends
/// only those. Under software GL this costs far less than 4x multisampling, whose four samples a pixel are cleared, tested, blended and resolved on every frame.
/// Frames can also go up one late (<see cref="FinishLater"/>): two offscreen images are drawn in
/// turn, and one frame's passes are handed to the rasterisers as the next frame starts, so they
/// run while this thread works out and queues the next frame instead of holding up its swap.
/// The image's alpha says how much each pixel may be smoothed: everything drawn keeps it at 1,
/// text drawn between <see cref="BeginKeptSharp"/> and <see cref="EndKeptSharp"/> takes it towards
/// 0 by its coverage, so letters, already smooth from their filtered glyphs, stay crisp.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    /// <summary>
    /// What both passes read round a pixel: it and its four diagonal neighbours, which sit on texel
    /// centres, so they are read whole (software GL does that at a fraction of the cost of a
    /// filtered look-up), and whether the pixel stays as it is: flat areas (most of the screen), and
    /// letters and their borders.
    /// </summary>
    private const string NeighbourhoodSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        struct Around { vec3 colour; float luma, nw, ne, sw, se, lo, hi, smoothable; };
        Around around(vec2 uv)
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv / texel), ivec2(0), last);
            vec4 m4 = texelFetch(texture0, p, 0);
            vec4 nw4 = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0);
            vec4 ne4 = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0);
            vec4 sw4 = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0);
            vec4 se4 = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0);
            Around a;
            a.colour = m4.rgb;
            a.luma = dot(m4.rgb, toLuma);
            a.nw = dot(nw4.rgb, toLuma); a.ne = dot(ne4.rgb, toLuma); a.sw = dot(sw4.rgb, toLuma); a.se = dot(se4.rgb, toLuma);
            a.lo = min(a.luma, min(min(a.nw, a.ne), min(a.sw, a.se)));
            a.hi = max(a.luma, max(max(a.nw, a.ne), max(a.sw, a.se)));
            a.smoothable = min(m4.a, min(min(nw4.a, ne4.a), min(sw4.a, se4.a)));
            return a;
        }
        bool keptAsIs(Around a) { return a.hi - a.lo < max(0.0625, a.hi * 0.125) || a.smoothable < 0.01; }
        out vec4 finalColor;
        """;

    /// <summary>
    /// The first pass copies every pixel and marks, in the depth buffer, the ones on an edge (far)
    /// apart from the rest (near).
    /// </summary>
    private const string MarkSource = NeighbourhoodSource + """
        void main()
        {
            Around a = around(fragTexCoord);
            finalColor = vec4(a.colour, 1.0);
            gl_FragDepth = keptAsIs(a) ? 0.0 : 1.0;
        }
        """;

    /// <summary>
    /// The second pass sits halfway in depth, so the depth test lets it through only on marked
    /// pixels; software GL tests depth before shading and skips whole blocks that fail, so the
    /// four filtered look-ups below are paid on edges only, not over the whole window.
    /// </summary>
    private const string HalfwayVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, 0.0, p.w);
        }
        """;

    /// <summary>Blends an edge pixel along its edge.</summary>
    private const string SmoothSource = NeighbourhoodSource + """
        void main()
        {
            vec2 uv = fragTexCoord;
            Around a = around(uv);
            // Pixels let through beside a marked one in the same block keep their colour.
            if (keptAsIs(a)) { finalColor = vec4(a.colour, 1.0); return; }
            vec2 dir = vec2((a.sw + a.se) - (a.nw + a.ne), (a.nw + a.sw) - (a.ne + a.se));
            float reduce = max((a.nw + a.ne + a.sw + a.se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 ca = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 cb = ca * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(cb, toLuma);
            finalColor = vec4(mix(a.colour, (lb < a.lo || lb > a.hi) ? ca : cb, a.smoothable), 1.0);
        }
        """;

    private readonly Shader _mark;
    private readonly int _markTexel;
    private readonly Shader _shader;
    private readonly int _texel;

    // Two offscreen images taken in turn, so one frame can be smoothed onto the screen from one
    // while the next is drawn into the other.
    private readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    private int _current;
    // The image waiting to go on the screen as the next frame begins, and the one on it this frame (-1: none).
    private int _waiting = -1;
    private int _shown = -1;
    private bool _drawing;

    public EdgeSmoothing()
    {
        _mark = Raylib.LoadShaderFromMemory(null, MarkSource);
        _shader = Raylib.LoadShaderFromMemory(HalfwayVertexSource, SmoothSource);
        if (!Raylib.IsShaderValid(_mark) || !Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the edge smoothing shaders did not compile (needs OpenGL 3.3)");
        _markTexel = Raylib.GetShaderLocation(_mark, "texel");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>
    /// Sends the frame's drawing to an offscreen image, made anew when the window changed size.
    /// A frame left waiting by <see cref="FinishLater"/> is smoothed onto the screen first and
    /// handed to the rasterisers at once, so they work on it while this frame is drawn.
    /// </summary>
    public void Begin(int width, int height)
    {
        if (_drawing) return;
        _shown = -1;
        // A frame drawn before the window changed size is dropped: this one goes up at once instead.
        if (_waiting >= 0 && _targets[_waiting].Texture.Width == width && _targets[_waiting].Texture.Height == height)
        {
            ShowOnScreen(_waiting);
            NativeGl.Flush();
        }
        _waiting = -1;
        ref var target = ref _targets[_current];
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            // Edge pixels look one pixel past the border: repeating would bring in the far side.
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
        _drawing = true;
        Blend(GlBlend.One);
    }

    /// <summary>What is drawn from here on is left out of the smoothing (text).</summary>
    public void BeginKeptSharp()
    {
        if (_drawing) Blend(GlBlend.Zero);
    }

    /// <summary>Back to smoothing what is drawn.</summary>
    public void EndKeptSharp()
    {
        if (_drawing) Blend(GlBlend.One);
    }

    /// <summary>
    /// Colours blend as usual; the alpha keeps covered pixels at 1 (source factor one) or, for
    /// kept-sharp drawing, fades it by the drawing's coverage (source factor zero).
    /// </summary>
    private static void Blend(int alphaSource) => GlBlend.Set(GlBlend.SrcAlpha, alphaSource);

    /// <summary>Puts this frame, smoothed, on the screen now; nothing happens when it is already there.</summary>
    public void Finish()
    {
        if (_drawing) ShowOnScreen(EndImage());
    }

    /// <summary>
    /// Ends this frame's drawing and leaves it to be smoothed onto the screen as the next frame
    /// begins; the screen shows the frame before it meanwhile. With nothing on the screen yet (the
    /// first frame, or the first after a size change) the frame goes there now, and is shown once
    /// more by the next, which starts the frames going up one late.
    /// </summary>
    public void FinishLater()
    {
        if (_drawing)
        {
            var image = EndImage();
            if (_shown >= 0)
            {
                _waiting = image;
                return;
            }
            ShowOnScreen(image);
        }
        _waiting = _shown;
    }

    /// <summary>Closes the offscreen image drawn this frame; the next frame draws into the other.</summary>
    private int EndImage()
    {
        _drawing = false;
        Raylib.EndTextureMode();
        var image = _current;
        _current = 1 - _current;
        return image;
    }

    private void ShowOnScreen(int index)
    {
        _shown = index;
        var image = _targets[index];
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var size = new Vector2(image.Texture.Width, image.Texture.Height);
        Raylib.SetShaderValue(_mark, _markTexel, Vector2.One / size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _texel, Vector2.One / size, ShaderUniformDataType.Vec2);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        NativeGl.DepthFunc(NativeGl.DepthTest.Always);
        DrawFrame(image, _mark, size);
        // Without a depth buffer (or the call) the second pass runs on every pixel: slower, the same picture.
        NativeGl.DepthFunc(NativeGl.DepthTest.Less);
        Rlgl.DisableDepthMask();
        DrawFrame(image, _shader, size);
        NativeGl.DepthFunc(NativeGl.DepthTest.LessOrEqual);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static void DrawFrame(RenderTexture2D image, Shader shader, Vector2 size)
    {
        Raylib.BeginShaderMode(shader);
        // The offscreen image is stored bottom row first.
        Raylib.DrawTextureRec(image.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var target in _targets)
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_mark);
    }
}

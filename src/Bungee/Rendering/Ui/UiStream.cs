using System.Numerics;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Rendering;

/// <summary>
/// The UI's one stream of quads: flat shapes, pictured lines of text and single glyphs go out in
/// draw order under one shader and one blend, so a whole screen is a draw call for each run of
/// one texture instead of one for every label with a shader and a blend switch round it.
/// Colours are premultiplied. A second output of the shader carries each pixel's coverage, which
/// lets shapes mark the pixels they cover as smoothable (alpha towards 1) while text marks them
/// as kept sharp (alpha towards 0) in the same blend.
/// </summary>
internal sealed class UiStream : IDisposable
{
    /// <summary>Texture coordinates of flat shapes: outside any texture, so the shader skips the look-up.</summary>
    private const float Flat = -1f;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        layout(location = 0, index = 0) out vec4 finalColor;
        layout(location = 0, index = 1) out vec4 coverage;
        void main()
        {
            if (fragTexCoord.x < 0.0)
            {
                finalColor = fragColor;
                coverage = vec4(fragColor.a);
            }
            else
            {
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                finalColor = vec4(c.rgb, 0.0);
                coverage = vec4(c.a);
            }
        }
        """;

    private readonly Shader _shader;
    private uint _page;
    private bool _drawing;

    public UiStream()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the UI shader did not compile (needs OpenGL 3.3)");
    }

    public bool IsDrawing => _drawing;

    /// <summary>
    /// Starts the stream; shapes join the run of <paramref name="page"/>, a texture with the
    /// cheapest look-up (unfiltered): the shader runs both its sides over every block of pixels,
    /// so a shape's pixels pay for a look-up they do not use.
    /// </summary>
    public void Begin(uint page)
    {
        if (_drawing) return;
        Raylib.BeginShaderMode(_shader);
        GlBlend.SetCoverage();
        _page = page;
        _drawing = true;
    }

    /// <summary>Sends what is queued and leaves raylib's usual shader and blend behind.</summary>
    public void End()
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// A flat-coloured triangle list placed by <paramref name="localToScreen"/>, each colour times
    /// <paramref name="tint"/>. Two triangles of one colour that share an edge as a fan's neighbours
    /// do go out as one quad. Under a <paramref name="veil"/> each colour shows as it will under it.
    /// </summary>
    public void Shapes(TriangleList triangles, in Matrix3x2 localToScreen, Color tint, Veil veil = default)
    {
        Rlgl.SetTexture(_page);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(Flat, Flat);
        var items = triangles.Items;
        bool pending = false;
        Vector2 pa = default, pb = default, pc = default;
        Raylib_cs.Color pColour = default;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var t = ref items[i];
            var colour = veil.Over(t.Color * tint).ToPremultiplied();
            if (colour.A == 0) continue;
            var a = Vector2.Transform(t.A, localToScreen);
            var b = Vector2.Transform(t.B, localToScreen);
            var c = Vector2.Transform(t.C, localToScreen);
            // Corners anticlockwise as seen on screen (y down): GL culls the rest.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0) (b, c) = (c, b);
            if (pending && a == pa && Same(colour, pColour) && (b == pc || c == pb))
            {
                if (b == pc) Corners(colour, a, pb, pc, c);
                else Corners(colour, a, b, pb, pc);
                pending = false;
                continue;
            }
            if (pending) Corners(pColour, pa, pb, pc, pc);
            (pa, pb, pc, pColour, pending) = (a, b, c, colour, true);
        }
        if (pending) Corners(pColour, pa, pb, pc, pc);
        Rlgl.End();
    }

    /// <summary>
    /// A textured quad with corners given clockwise on screen from the top-left, showing the part
    /// of <paramref name="texture"/> from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>,
    /// times <paramref name="colour"/> (premultiplied).
    /// </summary>
    public void Picture(uint texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft,
        Vector2 uvTopLeft, Vector2 uvBottomRight, Raylib_cs.Color colour)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // Top-left, bottom-left, bottom-right, top-right: anticlockwise on screen, as GL keeps.
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void Corners(Raylib_cs.Color colour, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}

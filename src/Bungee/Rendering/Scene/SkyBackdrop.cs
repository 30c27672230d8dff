using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Rendering;

/// <summary>
/// The sky: a gradient from top to bottom of the screen, drawn at the far end of the depth range
/// after the solid world, so software GL shades only the pixels nothing covers.
/// </summary>
internal sealed class SkyBackdrop : IDisposable
{
    // Corners come in already on the screen (-1..1); depth 1 is the far plane, where the cleared
    // depth buffer still passes the "less or equal" test and anything drawn does not.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private readonly Shader _shader;

    public SkyBackdrop()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, VertexColourShader.Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the sky shader did not compile (needs OpenGL 3.3)");
    }

    /// <summary>Fills what the world left uncovered; call with the depth test on.</summary>
    public void Draw(Color top, Color bottom)
    {
        var high = top.ToRaylib();
        var low = bottom.ToRaylib();
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(-1, 1, high);
        Corner(-1, -1, low);
        Corner(1, -1, low);
        Corner(1, 1, high);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 0);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}

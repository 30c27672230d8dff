using System.Numerics;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// The one shader every solid is drawn with: a warm sun with soft wrap-around light, a sky/ground
/// fill so shadowed faces keep their colour, a faint highlight, and fog with distance.
/// The soft light is worked out per vertex (the sun is directional, so a flat face is evenly lit
/// anyway); only the highlight, which moves across a face, and the fog, which a big ground quad
/// needs by true distance, are worked out per pixel: software GL pays for every instruction of
/// every pixel. raylib fills in the matrices and colDiffuse (the
/// per-draw colour) itself, and white for the vertex colour of models that have none.
/// It comes in two builds: plain, and textured for the few parts a material covers, so the plain
/// build, which draws nearly every pixel, never pays for a texture look-up.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float unlit;
        uniform vec4 colDiffuse;
        out vec3 fragToView;
        out vec3 fragNormal;
        out vec3 fragLit;
        out vec2 fragAlphaShine;
        out vec2 fragTexCoord;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            // Faces seen from behind are culled, so a normal is never turned round here: at a
            // rounded part's outline a corner may face away while its triangle still shows.
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 l = normalize(-lightDir);
            float ndl = dot(n, l);
            float wrap = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // Sun-facing tops come out a little above the flat colour, faces away from the sun at
            // about half of it: never black, still clearly shaped.
            vec3 light = ambient * 0.55 + lightColor * wrap * 0.72;
            // A baked mesh carries each part's colour in its vertices, the same at a triangle's
            // three corners, and colDiffuse tints the whole: lit here, the colour is one value
            // for the rasterisers to carry across a triangle instead of two.
            vec4 tinted = colDiffuse * vertexColor;
            fragLit = tinted.rgb * mix(light, vec3(1.0), unlit);
            // Faces turned from the sun get no highlight.
            fragAlphaShine = vec2(tinted.a, step(0.0, ndl) * 0.10 * (1.0 - unlit));
            fragNormal = n;
            fragToView = viewPos - position;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragToView;
        in vec3 fragNormal;
        in vec3 fragLit;
        in vec2 fragAlphaShine;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;      // where fog starts, and 1 / its depth
        uniform vec4 veil;          // a screen's dim layer over the world, its strength in alpha
        out vec4 finalColor;
        void main()
        {
            vec3 lit = fragLit;
        #ifdef TEXTURED
            lit *= texture(texture0, fragTexCoord).rgb;
        #endif
            float dist = length(fragToView);
            vec3 between = normalize(fragToView / max(dist, 0.0001) - lightDir);
            float h = max(dot(normalize(fragNormal), between), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h;   // to the 32nd power
            vec3 c = lit + lightColor * (h * fragAlphaShine.y);
            float fog = clamp((dist - fogRange.x) * fogRange.y, 0.0, 1.0);
            vec3 shown = mix(c, fogColor, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(mix(shown, veil.rgb, veil.a), fragAlphaShine.x);
        }
        """;

    public Shader Shader { get; }
    private readonly int _viewPos, _lightDir, _lightColor, _ambientSky, _ambientGround, _fogColor, _fogRange, _unlit, _veil;

    public LitShader(bool textured)
    {
        var header = textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(VertexSource, header + FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (needs OpenGL 3.3)");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _veil = Raylib.GetShaderLocation(Shader, "veil");
    }

    /// <summary>The world's light and fog, seen from <paramref name="viewPosition"/>, under <paramref name="veil"/>.</summary>
    public void SetLook(in WorldLook look, Vector3 viewPosition, Veil veil = default)
    {
        var v = veil.IsClear ? default : veil.Color;
        Raylib.SetShaderValue(Shader, _veil, new Vector4(v.R, v.G, v.B, Math.Clamp(v.A, 0f, 1f)), ShaderUniformDataType.Vec4);
        SetVec3(_viewPos, viewPosition);
        var dir = look.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(look.LightDirection) : -Vector3.UnitY;
        SetVec3(_lightDir, dir);
        SetVec3(_lightColor, Rgb(look.LightColor));
        SetVec3(_ambientSky, Rgb(look.AmbientSky));
        SetVec3(_ambientGround, Rgb(look.AmbientGround));
        SetVec3(_fogColor, Rgb(look.FogColor));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(look.FogStart, 1f / MathF.Max(look.FogEnd - look.FogStart, 0.001f)), ShaderUniformDataType.Vec2);
        SetUnlit(false);
    }

    /// <summary>Unlit draws keep their colour exactly (blob shadows), still fogged.</summary>
    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Bungee.Engine.Graphics.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using System.Numerics;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// The one shader every solid is drawn with: a warm sun with soft wrap-around light, a sky/ground
/// fill so shadowed faces keep their colour, a faint highlight, and fog with distance.
/// raylib fills in the matrices and colDiffuse (the per-draw colour) itself, and white for the
/// vertex colour of models that have none.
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
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 toView = viewPos - fragPosition;
            float dist = length(toView);
            vec3 v = toView / max(dist, 0.0001);
            vec3 n = normalize(fragNormal);
            if (dot(n, v) < 0.0) n = -n;            // flat parts seen from behind
            vec3 l = normalize(-lightDir);
            float ndl = dot(n, l);
            float wrap = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // A baked mesh carries each part's colour in its vertices; colDiffuse tints the whole.
            // Untextured draws sample raylib's plain white texture.
            vec4 tinted = colDiffuse * fragColor;
            vec3 base = tinted.rgb * texture(texture0, fragTexCoord).rgb;
            // Sun-facing tops come out a little above the flat colour, faces away from the sun at
            // about half of it: never black, still clearly shaped.
            vec3 lit = base * (ambient * 0.55 + lightColor * wrap * 0.72);
            float shine = pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * step(0.0, ndl);
            lit += lightColor * shine * 0.10;
            vec3 c = mix(lit, base, unlit);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog * fog * (3.0 - 2.0 * fog)), tinted.a);
        }
        """;

    public Shader Shader { get; }
    private readonly int _viewPos, _lightDir, _lightColor, _ambientSky, _ambientGround, _fogColor, _fogRange, _unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (needs OpenGL 3.3)");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public void SetLook(in WorldLook look, Vector3 viewPosition)
    {
        SetVec3(_viewPos, viewPosition);
        var dir = look.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(look.LightDirection) : -Vector3.UnitY;
        SetVec3(_lightDir, dir);
        SetVec3(_lightColor, Rgb(look.LightColor));
        SetVec3(_ambientSky, Rgb(look.AmbientSky));
        SetVec3(_ambientGround, Rgb(look.AmbientGround));
        SetVec3(_fogColor, Rgb(look.FogColor));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
        SetUnlit(false);
    }

    /// <summary>Unlit draws keep their colour exactly (blob shadows), still fogged.</summary>
    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Bungee.Engine.Graphics.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

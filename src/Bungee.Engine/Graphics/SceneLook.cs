using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>
/// How a world scene is lit and what lies behind it: a sky gradient, one directional light, an
/// ambient term and fog. The renderer uses the first one in the loaded scenes.
/// </summary>
public sealed class SceneLook : Component
{
    public Color SkyTop = Color.FromHex("#5AA9F0");
    public Color SkyBottom = Color.FromHex("#CFEAFF");
    /// <summary>Direction the light travels (from the sun towards the ground).</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color LightColor = Color.FromHex("#FFF4E0");
    public Color Ambient = Color.FromHex("#8A96A8");
    public Color FogColor = Color.FromHex("#CFEAFF");
    public float FogStart = 40f;
    public float FogEnd = 160f;

    /// <summary>The ground surface that soft shadows fall on; none draws no shadows.</summary>
    public Node? ShadowGround;
}

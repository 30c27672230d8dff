using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>The mood of a world: sky, sun, fill light and fog.</summary>
public readonly record struct WorldLook(
    Color SkyTop,
    Color SkyBottom,
    Vector3 LightDirection,
    Color LightColor,
    Color AmbientSky,
    Color AmbientGround,
    Color FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>
    /// From a scene's single ambient colour: the fill from above leans towards the sky, the fill
    /// from below is a little darker and warmer, as light bounced off the ground would be.
    /// </summary>
    public static WorldLook FromAmbient(Color skyTop, Color skyBottom, Vector3 lightDirection, Color lightColor, Color ambient,
        Color fogColor, float fogStart, float fogEnd)
    {
        var fromSky = Color.Lerp(ambient, skyBottom, 0.3f);
        var fromGround = ambient * new Color(0.85f, 0.8f, 0.72f);
        return new WorldLook(skyTop, skyBottom, lightDirection, lightColor, fromSky, fromGround, fogColor, fogStart, fogEnd);
    }

    /// <summary>A bright afternoon: warm sun from high up, pale blue sky, soft blue-grey fill.</summary>
    public static readonly WorldLook SunnyDay = new(
        SkyTop: Color.FromHex("#4FA8F0"),
        SkyBottom: Color.FromHex("#CDEBFF"),
        LightDirection: Vector3.Normalize(new(-0.45f, -1f, -0.3f)),
        LightColor: Color.FromHex("#FFF1DC"),
        AmbientSky: Color.FromHex("#9FC3E6"),
        AmbientGround: Color.FromHex("#8A7F70"),
        FogColor: Color.FromHex("#CDEBFF"),
        FogStart: 40f,
        FogEnd: 160f);
}

using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Graphics;

/// <summary>Which camera the world is drawn through: the enabled one tagged "MainCamera", else the first enabled one in scene order.</summary>
public class MainCameraTests
{
    public static TheoryData<string, string?> Cases => new()
    {
        // Scene: "a" (untagged), "b" tagged under group "g", "c" (untagged), in that order.
        { "all there", "b" },
        { "tagged disabled", "a" },
        { "tagged's parent inactive", "a" },
        { "first disabled, tagged gone", "c" },
        { "none enabled", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Main_picks_the_tagged_enabled_camera_else_the_first_enabled_one(string setup, string? expected)
    {
        _ = new EngineHost { ScreenSize = new Vector2(540, 960) };
        var a = new SceneObject("a").AddComponent<Camera>();
        var group = new SceneObject("g");
        var b = new SceneObject("b", group.Node) { Tag = "MainCamera" }.AddComponent<Camera>();
        var c = new SceneObject("c").AddComponent<Camera>();
        switch (setup)
        {
            case "tagged disabled": b.Enabled = false; break;
            case "tagged's parent inactive": group.SetActive(false); break;
            case "first disabled, tagged gone": a.Enabled = false; b.Enabled = false; break;
            case "none enabled": a.Enabled = false; b.Enabled = false; c.Enabled = false; break;
        }
        Assert.Equal(expected, Camera.Main?.SceneObject.Name);
    }
}

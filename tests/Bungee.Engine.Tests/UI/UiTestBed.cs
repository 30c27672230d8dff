/*
 * Gives the UI tests a small running engine that they steer by hand. A pointer verb changes the
 * manual input and then runs one frame, so the event system has dealt with it before the next
 * assertion. The draw helpers build a fresh draw list from the host on each call, so they show the
 * scene as it stands then.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Input;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

/// <summary>
/// A host with a phone-shaped window, manual input, the UI event system and one canvas; pointer
/// verbs step one frame each, as a player's finger would.
/// </summary>
public sealed class UiTestBed
{
    public const float Dt = 1f / 60f;

    public UiTestBed(float width = 540, float height = 960)
    {
        Input = new ManualInput();
        Host = new EngineHost(Input) { ScreenSize = new Vector2(width, height) };
        Events = UiEventSystem.Install(Host);
        // Takes no host, so it comes after the host has been made and become the engine's current
        // one.
        Canvas = UiBuilder.Canvas("Canvas");
    }

    public EngineHost Host { get; }
    public ManualInput Input { get; }
    public UiEventSystem Events { get; }
    public Canvas Canvas { get; }
    public Scene.Node Root => Canvas.Node;

    public void Frame() => Host.Frame(Dt);

    public void Press(float x, float y) { Input.Press(new Vector2(x, y)); Frame(); }
    public void MoveTo(float x, float y) { Input.Move(new Vector2(x, y)); Frame(); }
    public void Release() { Input.Release(); Frame(); }

    /// <summary>
    /// Takes two frames, so the press and the release are seen separately.
    /// </summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>A square raycast-target image centred on a window pixel.</summary>
    public Image Box(string name, float x, float y, float sizePixels = 100, Scene.Node? parent = null)
    {
        // Doubled because the default 540-pixel window shows a canvas 1080 units wide: 100 pixels
        // need 200 units.
        var image = UiBuilder.Panel(parent ?? Root, name, UiAnchor.TopLeft, new Vector2(sizePixels * 2), color: Color.White);
        // Set before the position, so that the point placed next is the middle of the box.
        image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        image.Rect.ScreenPosition = new Vector2(x, y);
        return image;
    }

    /// <summary>
    /// Null when the raycast hits nothing.
    /// </summary>
    public string? HitName(float x, float y) => Events.Raycast(new Vector2(x, y))?.SceneObject.Name;

    public List<string> DrawnNames()
    {
        var list = new UiDrawList();
        list.Build(Host);
        var names = new List<string>();
        foreach (ref readonly var item in list.Items) names.Add(item.Graphic.SceneObject.Name);
        return names;
    }

    public UiDrawItem DrawItemOf(Graphic graphic)
    {
        var list = new UiDrawList();
        list.Build(Host);
        foreach (ref readonly var item in list.Items)
            if (item.Graphic == graphic) return item;
        // Throwing fails the test with the graphic's name instead of handing back an empty item.
        throw new Xunit.Sdk.XunitException($"{graphic.SceneObject.Name} is not drawn");
    }
}

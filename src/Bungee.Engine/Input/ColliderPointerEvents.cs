using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Input;

/// <summary>
/// The pointer on 3D objects: when the pointer goes down, a ray from the main camera through it
/// finds the nearest active collider, and the components of that collider's object get
/// <c>OnMouseDown</c>; when the pointer comes up, wherever it is, the same object's components get
/// <c>OnMouseUp</c>. As with mouse events on colliders in other engines, the UI does not block the
/// ray: a screen that must not let the world be touched keeps colliders out from under it.
/// Installed on the host by the first component that has either hook.
/// </summary>
public sealed class ColliderPointerEvents : IFrameSystem
{
    readonly EngineHost _host;
    SceneObject? _pressed;

    ColliderPointerEvents(EngineHost host) => _host = host;

    public static ColliderPointerEvents Install(EngineHost host)
    {
        if (host.GetSystem<ColliderPointerEvents>() is { } existing) return existing;
        var system = new ColliderPointerEvents(host);
        host.AddFrameSystem(system);
        return system;
    }

    /// <summary>The object the current press went down on, while the pointer is held.</summary>
    public SceneObject? PressedObject => _pressed;

    /// <summary>The nearest active collider under a window pixel, seen from the main camera, or null.</summary>
    public Collider? ColliderAt(System.Numerics.Vector2 pixel)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(pixel, _host.ScreenSize);
        return ColliderRaycast.Nearest(_host.Scenes.FindObjectsOfType<Collider>().Where(c => c.IsActiveAndEnabled), ray, out _);
    }

    public void FrameStep(float scaledDelta, float unscaledDelta)
    {
        var input = _host.Input;
        if (input.PointerPressedThisFrame)
        {
            Release();
            _pressed = ColliderAt(input.PointerPosition)?.SceneObject;
            if (_pressed is not null) Send(_pressed, static c => c.InvokeMouseDown());
        }
        if (_pressed is not null && (input.PointerReleasedThisFrame || !input.PointerHeld)) Release();
    }

    void Release()
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is not null) Send(pressed, static c => c.InvokeMouseUp());
    }

    static void Send(SceneObject target, Action<Component> hook)
    {
        if (target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
            if (c.IsActiveAndEnabled) hook(c);
    }
}

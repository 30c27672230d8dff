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
    // Kept between presses so a press walks the scenes and calls its hooks without garbage.
    readonly List<SceneObject> _pending = [];
    readonly List<Collider> _colliders = [];
    readonly List<Component> _hooked = [];
    Camera? _tagged, _first;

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
        _colliders.Clear();
        _tagged = _first = null;
        Gather(_host.Scenes.Survivors);
        Gather(_host.Scenes.ActiveScene);
        var camera = _tagged ?? _first;
        Collider? nearest = null;
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(pixel, _host.ScreenSize);
            var distance = float.PositiveInfinity;
            foreach (var c in _colliders)
                if (ColliderRaycast.Raycast(c, ray, out var d) && d < distance)
                {
                    distance = d;
                    nearest = c;
                }
        }
        _colliders.Clear();
        _tagged = _first = null;
        return nearest;
    }

    /// <summary>
    /// One walk of the scene, depth first in child order (the order of scene queries, so of two
    /// colliders hit at the same distance the first wins): its active colliders, and the main
    /// camera as <see cref="Camera.Main"/> picks it. A hidden object's whole branch is hidden, so
    /// the walk skips it: most of a world's objects sit on hidden panels.
    /// </summary>
    void Gather(Scene.Scene scene)
    {
        var pending = _pending;
        pending.Clear();
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--) pending.Add(roots[i]);
        while (pending.Count > 0)
        {
            var o = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            if (!o.ActiveInHierarchy) continue;
            if (!o.IsDestroyed && !o.DestroyRequested)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                    if (c is Collider collider) _colliders.Add(collider);
                    else if (c is Camera camera)
                    {
                        _first ??= camera;
                        if (_tagged is null && o.CompareTag("MainCamera")) _tagged = camera;
                    }
                }
            }
            var children = o.Node.Children;
            for (var i = children.Count - 1; i >= 0; i--) pending.Add(children[i].Owner);
        }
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

    void Send(SceneObject target, Action<Component> hook)
    {
        if (target.IsDestroyed) return;
        // A hook may add or remove components: call those the object had when the press arrived.
        var hooked = _hooked;
        hooked.Clear();
        hooked.AddRange(target.Components);
        foreach (var c in hooked)
            if (c.IsActiveAndEnabled) hook(c);
        hooked.Clear();
    }
}

using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// Turns the host's pointer into UI events, once a frame before the components' frame hooks. A
/// press hits the top-most raycast-target graphic (higher canvases first, then later-drawn
/// elements); the press, drag and release events go to the nearest handler from that element up
/// through its parents; a release over the same click handler as the press is a click. Inactive
/// or disabled elements, and groups that do not block raycasts, are not hit.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    readonly EngineHost _host;
    readonly UiWalker _walker = new();
    readonly PointerEventData _data = new();

    SceneObject? _pressed;
    IPointerUpHandler? _upTarget;
    IPointerClickHandler? _clickTarget;
    IDragHandler? _dragTarget;
    Vector2 _lastPosition;
    bool _pressing;
    bool _dragging;

    UiEventSystem(EngineHost host) => _host = host;

    /// <summary>The host's event system, added to its frame systems on first ask.</summary>
    public static UiEventSystem Install(EngineHost host)
    {
        if (host.GetSystem<UiEventSystem>() is { } existing) return existing;
        var system = new UiEventSystem(host);
        host.AddFrameSystem(system);
        return system;
    }

    /// <summary>The current host's event system, added on first ask.</summary>
    public static UiEventSystem Current => Install(EngineHost.Current);

    /// <summary>Every button click, before the button's own listeners: one place for click feedback such as a sound.</summary>
    public event Action<Button>? ButtonClicked;

    internal void NotifyClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>Pixels the pointer must move from the press before drag events begin.</summary>
    public float DragThreshold { get; set; }

    /// <summary>The object whose graphic the current press hit, if a press is under way over the UI.</summary>
    public SceneObject? PressedObject => _pressing ? _pressed : null;

    public bool IsDragging => _pressing && _dragging;

    /// <summary>Is the pointer over any raycast-target graphic right now?</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(_host.Input.PointerPosition);

    public bool IsPointerOverUi(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>The top-most raycast-target graphic at a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        _walker.Walk(_host);
        var visits = _walker.Visits;
        for (var i = visits.Length - 1; i >= 0; i--)
            if (IsHit(visits[i], screenPosition)) return visits[i].Graphic;
        return null;
    }

    /// <summary>Every raycast-target graphic at a window pixel, top-most first, added to <paramref name="results"/>.</summary>
    public void RaycastAll(Vector2 screenPosition, List<Graphic> results)
    {
        _walker.Walk(_host);
        var visits = _walker.Visits;
        for (var i = visits.Length - 1; i >= 0; i--)
            if (IsHit(visits[i], screenPosition)) results.Add(visits[i].Graphic);
    }

    static bool IsHit(in UiVisit v, Vector2 p) => v.BlocksRaycasts && v.Graphic.RaycastTarget && v.Frame.Contains(p);

    public void FrameStep(float scaledDelta, float unscaledDelta)
    {
        var input = _host.Input;
        var position = input.PointerPosition;
        if (input.PointerPressedThisFrame)
        {
            if (_pressing) EndPress(position, clickAllowed: false);
            BeginPress(position);
        }
        if (_pressing && position != _lastPosition) Drag(position);
        if (_pressing && (input.PointerReleasedThisFrame || !input.PointerHeld)) EndPress(position, clickAllowed: true);
    }

    void BeginPress(Vector2 position)
    {
        var hit = Raycast(position)?.SceneObject;
        _pressing = true;
        _dragging = false;
        _pressed = hit;
        _lastPosition = position;
        _upTarget = FindHandler<IPointerUpHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);

        Fill(position, Vector2.Zero, hit);
        _data.PressPosition = position;
        if (FindHandler<IPointerDownHandler>(hit) is { } down) down.OnPointerDown(_data);
    }

    void Drag(Vector2 position)
    {
        var delta = position - _lastPosition;
        _lastPosition = position;
        if (!_dragging && Vector2.Distance(position, _data.PressPosition) < DragThreshold) return;
        _dragging = true;
        if (!IsLive(_dragTarget)) return;
        Fill(position, delta, _pressed);
        _dragTarget!.OnDrag(_data);
    }

    void EndPress(Vector2 position, bool clickAllowed)
    {
        // Clear the press first, so a handler that throws cannot leave it stuck.
        var up = _upTarget;
        var click = _clickTarget;
        _pressing = false;
        _dragging = false;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;

        var over = Raycast(position)?.SceneObject;
        Fill(position, Vector2.Zero, over);
        if (IsLive(up)) up!.OnPointerUp(_data);
        if (clickAllowed && click is not null && IsLive(click) && ReferenceEquals(FindHandler<IPointerClickHandler>(over), click))
            click.OnPointerClick(_data);
        _pressed = null;
    }

    void Fill(Vector2 position, Vector2 delta, SceneObject? under)
    {
        _data.Position = position;
        _data.Delta = delta;
        _data.PressedObject = _pressed;
        _data.ObjectUnderPointer = under;
        _data.IsDragging = _dragging;
    }

    static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    /// <summary>The nearest live component handling T, from <paramref name="start"/> up to its canvas.</summary>
    static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var n = start?.Node; n is not null; n = n.Parent)
        {
            var components = n.Owner.Components;
            var atCanvas = false;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T handler && c.IsActiveAndEnabled) return handler;
                if (c is Canvas) atCanvas = true;
            }
            if (atCanvas) break;
        }
        return null;
    }
}

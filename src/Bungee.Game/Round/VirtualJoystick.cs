using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;

namespace Bungee.Game.Round;

/// <summary>
/// The on-screen stick that steers the fall. A press puts knob and base under the finger; a drag
/// moves the knob, and the base trails it. The knob's offset from the base, at most 6.5 pixels
/// long, is the steering input. A press the event system never handed to the stick (it went down
/// before the stick was shown, right after the release) steers all the same. Knob and base show
/// only under a finger, so they never cover the fall. On a desktop the arrow keys steer as a full
/// deflection.
/// </summary>
public sealed class VirtualJoystick : Singleton<VirtualJoystick>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The longest steering input: a full deflection moves the jumper this many units a second along z.</summary>
    public const float MaxDeflection = 6.5f;

    public UiRect? CurrentPos;
    public UiRect? StartPos;
    public Vector3 InputDirection;

    // Knob and base in window pixels, y up as the stick's maths expects.
    Vector3 _knob;
    Vector3 _base;
    bool _dragging;
    bool _routed;
    bool _keysSteering;

    public void OnPointerDown(PointerEventData e)
    {
        _routed = true;
        Press(e.Position);
    }

    public void OnDrag(PointerEventData e) => Drag(e.Position);

    public void OnPointerUp(PointerEventData e)
    {
        _routed = false;
        Lift();
    }

    void Press(Vector2 screen)
    {
        _dragging = true;
        _knob = _base = ToStick(screen);
        Place();
        ShowRing(true);
    }

    void Drag(Vector2 screen)
    {
        _knob = ToStick(screen);
        GetDirection();
        _base = Vector3.Lerp(_base, _knob, Math.Min(1f, 10f * Time.DeltaTime));
        Place();
    }

    void Lift()
    {
        _dragging = false;
        InputDirection = Vector3.Zero;
        ShowRing(false);
    }

    /// <summary>The knob's offset from the base, no longer than the full deflection.</summary>
    public void GetDirection()
    {
        var d = _knob - _base;
        InputDirection = d.Length() > MaxDeflection ? Vector3.Normalize(d) * MaxDeflection : d;
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (!_routed) FollowUnroutedPress(input);
        if (_dragging) return;
        var left = input.IsKeyHeld(Key.Left);
        var right = input.IsKeyHeld(Key.Right);
        if (left != right)
        {
            InputDirection = new Vector3(right ? MaxDeflection : -MaxDeflection, 0, 0);
            _keysSteering = true;
        }
        else if (_keysSteering)
        {
            InputDirection = Vector3.Zero;
            _keysSteering = false;
        }
    }

    /// <summary>A press that went down while the stick was hidden still steers, as if it began now.</summary>
    void FollowUnroutedPress(IInput input)
    {
        if (input.PointerHeld)
        {
            if (!_dragging) Press(input.PointerPosition);
            else Drag(input.PointerPosition);
        }
        else if (_dragging)
        {
            Lift();
        }
    }

    protected override void OnEnable() => ShowRing(false);

    /// <summary>Hidden mid-press (the round ended): the press no longer steers.</summary>
    protected override void OnDisable()
    {
        _routed = false;
        _keysSteering = false;
        Lift();
    }

    void ShowRing(bool shown)
    {
        CurrentPos?.SceneObject.SetActive(shown);
        StartPos?.SceneObject.SetActive(shown);
    }

    static Vector3 ToStick(Vector2 screen) => new(screen.X, -screen.Y, 0);

    void Place()
    {
        if (CurrentPos is not null) CurrentPos.ScreenPosition = new Vector2(_knob.X, -_knob.Y);
        if (StartPos is not null) StartPos.ScreenPosition = new Vector2(_base.X, -_base.Y);
    }
}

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
/// long, is the steering input. On a desktop the arrow keys steer as a full deflection.
/// </summary>
public sealed class VirtualJoystick : Singleton<VirtualJoystick>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float MaxDeflection = 6.5f;

    public UiRect? CurrentPos;
    public UiRect? StartPos;
    public Vector3 InputDirection;

    // Knob and base in window pixels, y up as the stick's maths expects.
    Vector3 _knob;
    Vector3 _base;
    bool _dragging;
    bool _keysSteering;

    public void OnPointerDown(PointerEventData e)
    {
        _dragging = true;
        _knob = _base = ToStick(e.Position);
        Place();
    }

    public void OnDrag(PointerEventData e)
    {
        _knob = ToStick(e.Position);
        GetDirection();
        _base = Vector3.Lerp(_base, _knob, Math.Min(1f, 10f * Time.DeltaTime));
        Place();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _dragging = false;
        InputDirection = Vector3.Zero;
    }

    /// <summary>The knob's offset from the base, no longer than the full deflection.</summary>
    public void GetDirection()
    {
        var d = _knob - _base;
        InputDirection = d.Length() > MaxDeflection ? Vector3.Normalize(d) * MaxDeflection : d;
    }

    protected override void Update()
    {
        if (_dragging) return;
        var input = Host.Input;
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

    static Vector3 ToStick(Vector2 screen) => new(screen.X, -screen.Y, 0);

    void Place()
    {
        if (CurrentPos is not null) CurrentPos.ScreenPosition = new Vector2(_knob.X, -_knob.Y);
        if (StartPos is not null) StartPos.ScreenPosition = new Vector2(_base.X, -_base.Y);
    }
}

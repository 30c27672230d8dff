using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>
/// Turns its object about its own vertical axis while the pointer, pressed on the object's
/// collider, is dragged: 0.4 degrees per pixel, sideways and vertical movement added together.
/// Pointer positions are taken with y up (origin at the bottom of the window), so dragging right
/// and dragging up both turn the object the same way.
/// </summary>
public sealed class DragToRotate : Component
{
    public const float Sensitivity = 0.4f;

    Vector3 _recentMousePosition;
    Vector3 _mouseOffset;
    /// <summary>Degrees to turn this frame; only y is ever set.</summary>
    Vector3 _rotation;
    bool _isRotating;

    public bool IsRotating => _isRotating;

    protected override void OnMouseDown()
    {
        _isRotating = true;
        _recentMousePosition = PointerPosition();
    }

    protected override void OnMouseUp() => _isRotating = false;

    protected override void Update()
    {
        if (!_isRotating) return;
        var pointer = PointerPosition();
        _mouseOffset = pointer - _recentMousePosition;
        _rotation.Y = (_mouseOffset.X + _mouseOffset.Y) * -Sensitivity;
        Node.LocalRotation *= EulerMath.FromEuler(_rotation);
        _recentMousePosition = pointer;
    }

    Vector3 PointerPosition()
    {
        var p = Host.Input.PointerPosition;
        return new Vector3(p.X, Host.ScreenSize.Y - p.Y, 0f);
    }
}

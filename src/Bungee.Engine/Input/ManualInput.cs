using System.Numerics;

namespace Bungee.Engine.Input;

/// <summary>
/// Input set by hand: a test or a script presses, moves and releases, and the host sees the change
/// on the next frame. Edges last one frame; a press and release before the same frame both show.
/// </summary>
public sealed class ManualInput : IInput
{
    readonly HashSet<Key> _held = [];
    readonly HashSet<Key> _pressed = [];
    readonly HashSet<Key> _released = [];

    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public Vector2 PointerPosition { get; set; }

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressedThisFrame = true;
    }

    public void Move(Vector2 position) => PointerPosition = position;

    public void Release()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleasedThisFrame = true;
    }

    public void PressKey(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (_held.Remove(key)) _released.Add(key);
    }

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool WasKeyPressed(Key key) => _pressed.Contains(key);
    public bool WasKeyReleased(Key key) => _released.Contains(key);

    public void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        _pressed.Clear();
        _released.Clear();
    }
}

using System.Numerics;
using Bungee.Engine.Input;
using Raylib_cs;

namespace Bungee.Platform;

/// <summary>The real mouse (a touch screen's finger arrives as the mouse) and keyboard.</summary>
public sealed class RaylibInput : IInput
{
    public bool PointerHeld => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool PointerPressedThisFrame => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public bool PointerReleasedThisFrame => Raylib.IsMouseButtonReleased(MouseButton.Left);
    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public bool IsKeyHeld(Key key) => Raylib.IsKeyDown(Map(key));
    public bool WasKeyPressed(Key key) => Raylib.IsKeyPressed(Map(key));
    public bool WasKeyReleased(Key key) => Raylib.IsKeyReleased(Map(key));

    // raylib keeps its own per-frame edges; they turn over when the window polls events.
    public void EndFrame() { }

    static KeyboardKey Map(Key key) => key switch
    {
        Key.Space => KeyboardKey.Space,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.F11 => KeyboardKey.F11,
        _ => KeyboardKey.Null,
    };
}

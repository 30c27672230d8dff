using System.Numerics;

namespace Bungee.Engine.Input;

/// <summary>Keys the game listens to besides the pointer.</summary>
public enum Key { Space, Left, Right, Up, Down, Escape, Enter, F11 }

/// <summary>
/// What the player does this frame. The window program fills it from the real mouse and keyboard;
/// tests and scripts fill a <see cref="ManualInput"/>. Positions are window pixels, origin top-left.
/// </summary>
public interface IInput
{
    bool PointerHeld { get; }
    bool PointerPressedThisFrame { get; }
    bool PointerReleasedThisFrame { get; }
    Vector2 PointerPosition { get; }
    bool IsKeyHeld(Key key);
    bool WasKeyPressed(Key key);
    bool WasKeyReleased(Key key);

    /// <summary>Called by the host after each frame, so that "this frame" edges last exactly one frame.</summary>
    void EndFrame();
}

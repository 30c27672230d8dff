using System.Numerics;

namespace Bungee.Engine.Input;

/// <summary>
/// The input the game sees, in front of the real one. While something covers the game (a
/// full-window ad), the keyboard is held back; the pointer still reaches the UI, whose cover takes
/// every tap. A key held when the cover goes stays ignored until it is let go, so a press made
/// over the cover never acts on the game behind it.
/// </summary>
public sealed class KeyGate(IInput source) : IInput
{
    // Looked at every frame: the list of keys is made once.
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly List<Func<bool>> _covers = [];
    readonly HashSet<Key> _heldOver = [];

    public IInput Source { get; set; } = source;

    /// <summary>Keys are held back while <paramref name="covered"/> is true.</summary>
    public void BlockKeysWhile(Func<bool> covered) => _covers.Add(covered);

    public bool KeysBlocked
    {
        get
        {
            foreach (var covered in _covers)
                if (covered()) return true;
            return false;
        }
    }

    public bool PointerHeld => Source.PointerHeld;
    public bool PointerPressedThisFrame => Source.PointerPressedThisFrame;
    public bool PointerReleasedThisFrame => Source.PointerReleasedThisFrame;
    public Vector2 PointerPosition => Source.PointerPosition;

    public bool IsKeyHeld(Key key) => Passes(key) && Source.IsKeyHeld(key);
    public bool WasKeyPressed(Key key) => Passes(key) && Source.WasKeyPressed(key);
    public bool WasKeyReleased(Key key) => Passes(key) && Source.WasKeyReleased(key);

    public void EndFrame()
    {
        var blocked = KeysBlocked;
        foreach (var key in AllKeys)
            if (blocked && Source.IsKeyHeld(key)) _heldOver.Add(key);
            else if (!Source.IsKeyHeld(key)) _heldOver.Remove(key);
        Source.EndFrame();
    }

    bool Passes(Key key) => !_heldOver.Contains(key) && !KeysBlocked;
}

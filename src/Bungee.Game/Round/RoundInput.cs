using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.UI;

namespace Bungee.Game.Round;

/// <summary>
/// The round's one control, the hold: a finger or mouse button, or the space bar on a desktop.
/// A hold made with the keyboard is never "over the UI".
/// </summary>
public static class RoundInput
{
    static IInput Input => EngineHost.Current.Input;

    sealed class Pause
    {
        public bool On;
    }

    /// <summary>The game is paused: the round takes no hold, no release, until it resumes.</summary>
    public static bool Paused => EngineHost.Current.Context.Get<Pause>().On;

    /// <summary>Pauses or resumes the round's input of this game (a new game starts unpaused).</summary>
    public static void SetPaused(EngineHost host, bool paused) => host.Context.Get<Pause>().On = paused;

    public static bool IsHeld => !Paused && (Input.PointerHeld || Input.IsKeyHeld(Key.Space));

    /// <summary>The hold ended this frame and nothing else still holds.</summary>
    public static bool WasReleased =>
        !Paused && (Input.PointerReleasedThisFrame || Input.WasKeyReleased(Key.Space)) && !IsHeld;

    /// <summary>The pointer makes (or just ended) the hold, so where it points matters.</summary>
    public static bool ByPointer => Input.PointerHeld || Input.PointerReleasedThisFrame;

    /// <summary>The event system's test: a pointer hold over a UI element does not count.</summary>
    public static bool IsOverUi => ByPointer && UiEventSystem.Current.IsPointerOverUi();
}

using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// What a pointer event carries. Positions are window pixels, origin top-left. The event system
/// reuses one instance for every event, so read it in the handler and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous drag event (zero for other events).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose graphic the press hit.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object whose graphic is under the pointer at a press, release or click (the pressed one while dragging).</summary>
    public SceneObject? ObjectUnderPointer { get; internal set; }

    /// <summary>True once the pointer has moved past the drag threshold during this press.</summary>
    public bool IsDragging { get; internal set; }
}

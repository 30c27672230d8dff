namespace Bungee.Engine.UI;

// Components that want the pointer implement these. The event goes to the nearest component,
// from the element the pointer hit up through its parents (within its canvas), that handles it.

/// <summary>The pointer went down over this element or one of its children.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The pointer that went down over this element moved while held.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The pointer that went down over this element came up, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>The pointer went down and came up over this element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

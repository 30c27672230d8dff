using Bungee.Engine.Events;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>
/// A clickable element: a press and release over it calls <see cref="OnClick"/>'s listeners in
/// the order they were added. While held it tints its target graphic and shrinks a little; when
/// it cannot be clicked it shows the disabled tint. The tints multiply the graphic's own colour,
/// so game code can still set that colour freely.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ListenerList OnClick { get; } = new();

    /// <summary>False: the button stays on screen (and still stops the pointer) but ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the press; the graphic on the button's own object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the button while held down (1: no change).</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }

    /// <summary>Clickable now: interactable itself and inside no group that is not.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.InteractableAt(Node);

    /// <summary>
    /// Clicks the button as the player would: calls the listeners if the button is active, enabled
    /// and interactable, and tells whether it did.
    /// </summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        Host.GetSystem<UiEventSystem>()?.NotifyClicked(this);
        OnClick.Invoke();
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        IsPressed = IsInteractable();
        ShowState();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ShowState();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click();

    protected override void Start() => ShowState();

    // Interactable may change at any time; show it by the end of the frame.
    protected override void LateUpdate() => ShowState();

    protected override void OnDisable()
    {
        IsPressed = false;
        Show(Color.White, 1f);
    }

    void ShowState()
    {
        if (!IsInteractable()) Show(DisabledColor, 1f);
        else if (IsPressed) Show(PressedColor, PressedScale);
        else Show(NormalColor, 1f);
    }

    void Show(Color tint, float scale)
    {
        var graphic = TargetGraphic ?? OwnGraphic;
        if (graphic is not null) graphic.FeedbackTint = tint;
        if (OwnRect is { } rect) rect.FeedbackScale = scale;
    }

    // The state is shown every frame, so the object's own graphic and rectangle are looked up once
    // found. Components are only ever added after the others and never come back once destroyed,
    // so a found one that still stands is what a new lookup would find.
    Graphic? _ownGraphic;
    UiRect? _ownRect;

    Graphic? OwnGraphic => _ownGraphic is { IsDestroyed: false } g ? g : _ownGraphic = SceneObject.GetComponent<Graphic>();

    UiRect? OwnRect => _ownRect is { IsDestroyed: false } r ? r : _ownRect = SceneObject.GetComponent<UiRect>();
}

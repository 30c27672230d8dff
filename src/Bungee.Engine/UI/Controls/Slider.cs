using System.Numerics;
using Bungee.Engine.Events;

namespace Bungee.Engine.UI;

/// <summary>
/// A horizontal slider: a press or drag anywhere on its track sets the value from where the
/// pointer is along it, left is <see cref="MinValue"/>, right <see cref="MaxValue"/>. It shows
/// the value by the fill amount of <see cref="Fill"/> and the place of <see cref="Handle"/>.
/// </summary>
public sealed class Slider : Scene.Component, IPointerDownHandler, IDragHandler
{
    float _value;

    public float MinValue = 0f;
    public float MaxValue = 1f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public ListenerList<float> OnValueChanged { get; } = new();

    /// <summary>A horizontally filled image that shows how far along the value is.</summary>
    public Image? Fill;

    /// <summary>The knob, moved along the track to the value.</summary>
    public UiRect? Handle;

    public bool Interactable { get; set; } = true;

    /// <summary>The value, kept within the range; setting it calls the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) return;
            _value = v;
            ShowValue();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Where along the track the value lies, 0 at the left end to 1 at the right.</summary>
    public float NormalizedValue => Normalize(_value);

    float Normalize(float v) => MaxValue > MinValue ? (Clamp(v) - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>The window pixel on the track's middle line at which a press gives <paramref name="value"/>.</summary>
    public Vector2 ScreenPointFor(float value)
    {
        var rect = SceneObject.GetComponent<UiRect>()!;
        var t = Normalize(value);
        var local = new Vector2((t - rect.Pivot.X) * rect.Width, (0.5f - rect.Pivot.Y) * rect.Height);
        return Vector2.Transform(local, rect.LocalToScreen);
    }

    float Clamp(float v) => float.IsNaN(v) ? MinValue : Math.Clamp(v, MinValue, Math.Max(MinValue, MaxValue));

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    void IDragHandler.OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    void SetFromPointer(Vector2 screen)
    {
        if (!Interactable || !CanvasGroup.InteractableAt(Node)) return;
        var rect = SceneObject.GetComponent<UiRect>();
        if (rect is null || rect.Width <= 0f) return;
        var local = rect.ScreenToLocal(screen);
        var t = Math.Clamp(local.X / rect.Width + rect.Pivot.X, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    protected override void Start()
    {
        _value = Clamp(_value);
        ShowValue();
    }

    void ShowValue()
    {
        var t = NormalizedValue;
        if (Fill is not null) Fill.FillAmount = t;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }
}

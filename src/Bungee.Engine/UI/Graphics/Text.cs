namespace Bungee.Engine.UI;

/// <summary>
/// One string drawn in the element's rectangle. Lines break only at '\n'. Labels are not raycast
/// targets unless asked, so a label over the play area does not swallow the press that starts a jump.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    float _size = 36f;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null shows nothing.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize
    {
        get => _size;
        set => _size = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public Alignment Alignment { get; set; } = Alignment.Center;

    public bool Bold { get; set; }

    public override string ToString() => $"Text '{_value}' on {SceneObject.Name}";
}

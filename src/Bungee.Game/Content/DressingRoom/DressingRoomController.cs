using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Extras;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// Runs the dressing room: shows one character at a time with its cyclers, wears or takes off the
/// rail's items on it, says so when an item is made for the other gender, and rings what is worn.
/// </summary>
public sealed class DressingRoomController : Component
{
    public CharacterCustomizer[] Characters = [];
    public DressingRoomControls Controls = null!;

    public CharacterGender Shown { get; private set; }

    public CharacterCustomizer Current => Characters[(int)Shown];

    protected override void Start()
    {
        Controls.Male.OnClick.AddListener(() => Show(CharacterGender.male));
        Controls.Female.OnClick.AddListener(() => Show(CharacterGender.female));
        foreach (var (button, item) in Controls.Rail) button.OnClick.AddListener(() => Wear(item));
        Show(CharacterGender.male);
    }

    public void Show(CharacterGender gender)
    {
        Shown = gender;
        for (var i = 0; i < Characters.Length; i++)
        {
            Characters[i].SceneObject.SetActive(i == (int)gender);
            Controls.CyclerPanels[i].SetActive(i == (int)gender);
        }
        Controls.Male.SceneObject.GetComponent<Image>()!.Color = gender == CharacterGender.male ? Palette.Blue : Palette.Slate;
        Controls.Female.SceneObject.GetComponent<Image>()!.Color = gender == CharacterGender.female ? Palette.Pink : Palette.Slate;
    }

    /// <summary>An item from the rail: worn if it fits, taken off if it is already on.</summary>
    public void Wear(SceneObject item)
    {
        var clothes = item.GetComponent<Clothes>()!;
        var slot = (int)clothes.type;
        if (Current.parts[slot].GetComponent<SkinPart>()!.currentClothes == item)
        {
            Current.RemoveClothes(slot);
            return;
        }
        if (!Current.ValidateGender(clothes.characterGender))
            Say($"{item.Name} is made for {(clothes.characterGender == CharacterGender.male ? "him" : "her")}");
        Current.AddClothes(item);
    }

    Tween? _toastFade;

    void Say(string message)
    {
        var toast = Controls.Toast;
        toast.Node.Find("Message")!.Owner.GetComponent<Text>()!.Value = message;
        _toastFade?.Kill();
        toast.Alpha = 1f;
        _toastFade = toast.FadeTo(0f, 0.6f).SetDelay(1.8f);
    }

    // What is worn can change from any button; ring it by the end of the frame.
    protected override void LateUpdate()
    {
        foreach (var (button, item) in Controls.Rail)
        {
            var slot = (int)item.GetComponent<Clothes>()!.type;
            var worn = Current.parts[slot].GetComponent<SkinPart>()!.currentClothes == item;
            button.SceneObject.GetComponent<Outline>()!.Color = worn ? Palette.Gold : Color.Clear;
        }
    }
}

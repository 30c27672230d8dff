using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Profile;

namespace Bungee.Game.Customise;

/// <summary>
/// One outfit's button on the customisation screen: the thumbnail when owned, a lock when not,
/// framed in the highlight colour when worn. Only owned outfits that are not worn can be clicked.
/// (Not to be confused with <see cref="CustomizeMgr.UnlockButton"/>, the buy button.)
/// </summary>
public sealed class UnlockButton : Component
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public int Id;
    public JumpModel Type;
    public Button Button = null!;
    public Outline Outline = null!;
    public Node LockedImage = null!;
    public Image UnlockedImage = null!;

    public void SetupButton(int id, Sprite? sprite, JumpModel type)
    {
        Id = id;
        Type = type;
        UnlockedImage.Sprite = sprite;
        UpdateButton();
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(() => CustomizeMgr.Instance!.SelectOutfit(Id));
    }

    public void UpdateButton()
    {
        var account = AccountMgr.AccountData;
        var owned = CustomizeMgr.IsUnlocked(Type, Id);
        Button.Interactable = owned;
        LockedImage.Owner.SetActive(!owned);
        UnlockedImage.SceneObject.SetActive(owned);
        if (account.SelectedJumpers.TryGetValue(Type, out var worn) && worn == Id)
        {
            Button.Interactable = false;
            Outline.Color = CustomizeMgr.Instance!.UnlockedColor;
        }
        else
        {
            Outline.Color = Grey;
        }
    }
}

using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Screens;

namespace Bungee.Game.Customise;

// The customisation screen: opening and closing, the jumper tabs, the outfit buttons, the price
// and the badge that says a purchase is affordable.
public sealed partial class CustomizeMgr
{
    static readonly Engine.Graphics.Color White = Engine.Graphics.Color.White;

    /// <summary>The jumper standing in 3D above the outfit buttons, dressed as the shown tab's jumper.</summary>
    public OutfitPreview? Preview;
    /// <summary>The game screen under this one; it is hidden while this screen is open, so only the shop shows.</summary>
    public Canvas? CoveredCanvas;

    /// <summary>Start of the screen at the start of a level, after the catalogue has turned to the jumper in play.</summary>
    void StartScreen()
    {
        CustomizeButton?.OnClick.AddListener(OpenPanel);
        CloseButton?.OnClick.AddListener(ClosePanel);
        UnlockButton?.OnClick.AddListener(UnlockRandom);
        SelectOutfit(SavedSelection(InPlay));
        MaxUnlocksCheck();
        NotifyIcon?.Owner.SetActive(Account.Currency >= GetCost());
        // Nothing left to buy: no badge, however many coins.
        MaxUnlocksCheck();
        for (var i = 0; i < Tabs.Count; i++)
        {
            var model = (Profile.JumpModel)i;
            Tabs[i].OnClick.AddListener(() => GetJumper(model));
        }
        RefreshExtraCurrencyAmount();
    }

    /// <summary>Opens the screen on the jumper in play. The badge has done its job and goes for the rest of the level.</summary>
    public void OpenPanel()
    {
        UpdateCost();
        CurrentJumper = InPlay;
        GetJumper(CurrentJumper);
        if (Canvas is not null) Canvas.Enabled = true;
        if (CoveredCanvas is not null) CoveredCanvas.Enabled = false;
        CustomizeButton?.SceneObject.SetActive(false);
        NotifyIcon?.Owner.SetActive(false);
        SetupContainer();
        Preview?.SceneObject.SetActive(true);
    }

    public void ClosePanel()
    {
        if (Canvas is not null) Canvas.Enabled = false;
        if (CoveredCanvas is not null) CoveredCanvas.Enabled = true;
        Preview?.SceneObject.SetActive(false);
        CustomizeButton?.SceneObject.SetActive(true);
        UIMgr.Instance!.ShowGamePanel();
        CurrentJumper = InPlay;
    }

    /// <summary>The same as a click on tab <paramref name="id"/>.</summary>
    public void SwitchTab(int id) => GetJumper((Profile.JumpModel)id);

    /// <summary>Highlights tab <paramref name="id"/> (white, label in the tab text colour) and dims the others.</summary>
    public void ActivateTab(int id)
    {
        for (var i = 0; i < Tabs.Count; i++)
        {
            var tab = Tabs[i];
            var selected = i == id;
            if (tab.SceneObject.GetComponent<Graphic>() is { } face) face.Color = selected ? White : TabColor;
            if (tab.Node.ChildCount > 0 && tab.Node.GetChild(0).Owner.GetComponent<Graphic>() is { } label)
                label.Color = selected ? TabText : White;
        }
    }

    /// <summary>Redraws the current jumper's outfit buttons (locked, owned or worn) and dresses the preview to match.</summary>
    public void SetupContainer()
    {
        if (CurrentContainer is not { } container) return;
        for (var i = 0; i < CurrentOutfits.Count && i < container.ChildCount; i++)
        {
            var outfit = CurrentOutfits[i];
            container.GetChild(i).Owner.GetComponent<UnlockButton>()?.SetupButton(outfit.Id, outfit.Sprite, CurrentJumper);
        }
        container.Owner.SetActive(true);
        // Placed now, not at the next drawing: a click this frame finds each button where it shows.
        container.Owner.GetComponent<GridLayout>()?.Apply();
        if (Preview is not null && Account.SelectedJumpers.TryGetValue(CurrentJumper, out var worn) && worn >= 0 && worn < CurrentOutfits.Count)
            Preview.Show(CurrentJumper, CurrentOutfits[worn]);
    }

    /// <summary>Shows the price of the next purchase, the number alone: the coin is a picture beside it.</summary>
    public void UpdateCost()
    {
        if (CostText is not null) CostText.Value = ScreenText.Number(GetCost());
    }
}

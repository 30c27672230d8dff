using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Extras;

/// <summary>
/// Cycles through the items under its object (hair styles, hats), showing one at a time with its
/// name. Reset shows the default item again but keeps the place in the cycle.
/// </summary>
public sealed class Customizable : Component
{
    public Button Next = null!;
    public Button Previous = null!;
    public Button Reset = null!;
    public Text ClothesName = null!;
    public SceneObject[] Clothes = [];
    public SceneObject? DefaultClothes;
    public int currentItem;

    protected override void Start()
    {
        Next.OnClick.AddListener(() => NextItem(false));
        Previous.OnClick.AddListener(() => PreviousItem(false));
        Reset.OnClick.AddListener(() => InitializedItems(false));
        AutoSetItems();
        InitializedItems(false);
    }

    /// <summary>The items are the object's direct children, in child order.</summary>
    public void AutoSetItems()
    {
        var node = Node;
        Clothes = new SceneObject[node.ChildCount];
        for (var i = 0; i < Clothes.Length; i++) Clothes[i] = node.GetChild(i).Owner;
    }

    /// <summary>Shows only the default item; without one, hides them all and leaves the name as it was.</summary>
    public void InitializedItems(bool _)
    {
        foreach (var item in Clothes)
        {
            var isDefault = DefaultClothes is not null && item.Name == DefaultClothes.Name;
            item.SetActive(isDefault);
            if (isDefault) ClothesName.Value = item.Name;
        }
    }

    public void NextItem(bool _)
    {
        // With nothing to cycle through there is nothing to show.
        if (Clothes.Length == 0) return;
        currentItem += 1;
        if (currentItem == Clothes.Length) currentItem = 0;
        ShowOnly(currentItem);
    }

    public void PreviousItem(bool _)
    {
        if (Clothes.Length == 0) return;
        if (currentItem < 1) currentItem = Clothes.Length;
        currentItem -= 1;
        ShowOnly(currentItem);
    }

    void ShowOnly(int index)
    {
        for (var i = 0; i < Clothes.Length; i++) Clothes[i].SetActive(i == index);
        ClothesName.Value = Clothes[index].Name;
    }
}

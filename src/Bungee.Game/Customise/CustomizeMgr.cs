using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Customise;

/// <summary>
/// The outfit catalogue of a world scene: what each jumper can wear, what the next purchase
/// costs, unlocking, the random draw of a locked outfit and the choice of the worn one. It also
/// drives the customisation screen. Ownership and choices live in the account record and are
/// saved the moment they change. The rules are in the other parts of this class.
/// </summary>
public sealed partial class CustomizeMgr : Singleton<CustomizeMgr>
{
    /// <summary>One fact sheet per jumper model in model order: Aisha, Lewis, Paul, New1, New2.</summary>
    public List<FactSheet> Jumpers = [];

    // The customisation screen. A world can be put together without it (tools, tests); the
    // catalogue's rules then run all the same and simply have nothing to show or hide.
    public Canvas? Canvas;
    /// <summary>The buy button: a click buys a random locked outfit.</summary>
    public Button? UnlockButton;
    public Button? CustomizeButton;
    public Button? CloseButton;
    /// <summary>The price of the next purchase.</summary>
    public Text? CostText;
    /// <summary>Badge beside the customise button: a purchase is affordable.</summary>
    public Node? NotifyIcon;
    /// <summary>One tab per jumper with a catalogue, by model value; a tab's first child is its label.</summary>
    public List<Button> Tabs = [];
    public Color TabText;
    public Color TabColor;
    /// <summary>One container of outfit buttons per jumper with a catalogue, by model value.</summary>
    public List<Node> Containers = [];
    /// <summary>Frame colour of the worn outfit's button.</summary>
    public Color UnlockedColor;

    /// <summary>Each jumper's catalogue; an outfit's id is its position in its list.</summary>
    public List<Outfit> AishaOutfits = [];
    public List<Outfit> LewisOutfits = [];
    public List<Outfit> PaulOutfits = [];

    /// <summary>The jumper that unlocking and selecting act on.</summary>
    public JumpModel CurrentJumper;
    /// <summary>The catalogue of <see cref="CurrentJumper"/>.</summary>
    public List<Outfit> CurrentOutfits = [];
    /// <summary>The container of <see cref="CurrentJumper"/>.</summary>
    public Node? CurrentContainer;
    /// <summary>Outfits owned by Aisha, Lewis and Paul together, as last counted by <see cref="UnlocksAvailable"/>.</summary>
    public int TotalUnlocked;

    static AccountData Account => AccountMgr.AccountData;

    /// <summary>The model of the jumper body in play this round.</summary>
    static JumpModel InPlay => GameMgr.Instance!.Ragdoll.JumpModel;

    /// <summary>
    /// At the start of a level the body in play puts on its saved outfit. The screens' start
    /// normally leaves the catalogue on that jumper already (through the fact card); switching to
    /// it here as well keeps this true whatever order the scene's controllers start in.
    /// </summary>
    protected override void Start()
    {
        GetJumper(InPlay);
        StartScreen();
    }

    /// <summary>The outfit the jumper wears by the save, or its starting outfit when the save names none it has.</summary>
    int SavedSelection(JumpModel model)
    {
        if (Account.SelectedJumpers.TryGetValue(model, out var id) && id >= 0 && id < CatalogueOf(model).Count) return id;
        Log.Warning($"The save has no outfit of {model}'s catalogue selected; {model} wears outfit 0");
        return 0;
    }
}

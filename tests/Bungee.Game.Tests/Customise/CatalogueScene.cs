using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Content.Outfits;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Round.Body;
using Bungee.Game.Screens;
using Bungee.Game.Tests.Profile;

namespace Bungee.Game.Tests.Customise;

/// <summary>
/// A world cut down to what the catalogue touches: the three jumper bodies with one of them in
/// play, a round controller that has picked it, the coin counter, the catalogue controller with
/// its authored outfits, a buy button, a badge and three outfit containers, on a new game in a
/// fresh data folder. No frame is run: each test calls the catalogue as the screens would.
/// </summary>
sealed class CatalogueScene : IDisposable
{
    readonly TempDataFolder _folder = new();

    public readonly EngineHost Host;
    public readonly Ragdoll[] Bodies;
    public readonly CustomizeMgr Mgr;
    public readonly Text CoinText;

    public CatalogueScene(JumpModel inPlay = JumpModel.Lewis, int seed = 7)
    {
        Host = new EngineHost(seed: seed);
        AccountMgr.AccountData = AccountData.CreateNewGame();

        var jumper = new SceneObject("Jumper");
        var carrier = jumper.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        Bodies = [.. Enumerable.Range(0, 3).Select(i => JumperBodies.Build(jumper.Node, (JumpModel)i))];

        var props = new SceneObject("Level props");
        props.SetActive(false);
        new SceneObject("GameMgr").AddComponent<GameMgr>(g =>
        {
            g.Level = new Level
            {
                Type = LevelTypes.Gym, BaseDistance = 30, DistanceIncrease = 1.05f, BufferDecrease = 0.9f,
                Levels = [new LevelSettings { Jumper = (JumperWeight)(int)inPlay, Objects = props }],
            };
            g.Jumper = carrier;
            g.Jumpers = Bodies;
        });

        CoinText = new SceneObject("Coins").AddComponent<Text>();
        var coins = CoinText;
        var extra = new SceneObject("ExtraAmount").AddComponent<Text>();
        new SceneObject("UIMgr").AddComponent<UIMgr>(u =>
        {
            u.TotalCoinAmount = coins;
            u.ExtraAmount = extra;
        });

        Mgr = CustomizeContent.Build(Host.Scenes.ActiveScene, Bodies);
        Mgr.UnlockButton = new SceneObject("Buy").AddComponent<Button>();
        Mgr.NotifyIcon = new SceneObject("Badge").Node;
        Mgr.Containers = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Container " + i).Node)];
    }

    public static AccountData Account => AccountMgr.AccountData;

    public Ragdoll InPlay => GameMgr.Instance!.Ragdoll;

    public Ragdoll Body(JumpModel model) => Bodies[(int)model];

    public IEnumerable<string> LogMessages => _folder.LogLines.Messages;

    /// <summary>Whether anything has been written to the save file since the scene was made.</summary>
    public bool Saved => File.Exists(_folder.SaveFile);

    /// <summary>The record as the save file holds it now.</summary>
    public AccountData SavedRecord() => SaveFileStore.Read(_folder.SaveFile);

    public void DeleteSave() => File.Delete(_folder.SaveFile);

    /// <summary>Gives the player every outfit of <paramref name="model"/>, or all but the ids named.</summary>
    public void OwnAll(JumpModel model, params int[] except)
    {
        var ids = Account.UnlockedJumpers[model];
        ids.Clear();
        ids.AddRange(Enumerable.Range(0, Mgr.CatalogueOf(model).Count).Where(id => !except.Contains(id)));
    }

    public void Dispose() => _folder.Dispose();
}

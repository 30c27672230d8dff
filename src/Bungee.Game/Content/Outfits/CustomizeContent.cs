using Bungee.Engine.Scene;
using Bungee.Game.Content.Screens;
using Bungee.Game.Customise;
using Bungee.Game.Screens;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// Puts the outfit catalogue into a world scene: the catalogue controller with the three
/// jumpers' outfits and the five fact sheets. The customisation screen's widgets are set on it
/// by the screen's own builder.
/// </summary>
public static class CustomizeContent
{
    /// <summary>
    /// Builds the controller into the scene being built. A jumper body that was built without an
    /// outfit is given its starting one, so every body has something to wear before it starts.
    /// With the game screen's controller, the customisation screen, its button on the start
    /// panel and the 3D preview are built too.
    /// </summary>
    public static CustomizeMgr Build(Engine.Scene.Scene scene, Ragdoll[] jumpers, UIMgr? screen = null)
    {
        _ = scene; // objects go to the scene under construction; the parameter keeps the builders alike
        foreach (var body in jumpers)
            body.CurrentOutfit ??= OutfitCatalogues.For(body.JumpModel)[0];

        return new SceneObject("CustomizeMgr").AddComponent<CustomizeMgr>(c =>
        {
            c.Jumpers = [.. JumperFactSheets.All];
            c.AishaOutfits = [.. OutfitCatalogues.Aisha];
            c.LewisOutfits = [.. OutfitCatalogues.Lewis];
            c.PaulOutfits = [.. OutfitCatalogues.Paul];
            if (screen is null) return;
            var stage = CustomizeScreen.Build(c, screen, [.. c.Jumpers.Take(3).Select(sheet => sheet.Name)]);
            c.Preview = PreviewStage.Build(stage);
        });
    }
}

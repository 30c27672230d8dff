using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>
/// One body slot of a modular character: it wears a clothing item by taking over the item's mesh
/// and its material list (shared, so a recoloured material shows on every slot that uses it).
/// </summary>
public sealed class SkinPart : Component
{
    public SceneObject? currentClothes;
    public SceneObject? defaultClothes;

    SkinnedMeshRenderer Skin => SceneObject.GetComponent<SkinnedMeshRenderer>()
        ?? throw new InvalidOperationException($"body slot '{Name}' has no skinned mesh renderer");

    public void SetClothes(SceneObject newSKin)
    {
        var source = newSKin.GetComponent<MeshRenderer>();
        if (source is null)
        {
            Log.Error($"'{newSKin.Name}' has no mesh renderer to wear on '{Name}'");
            return;
        }
        currentClothes = newSKin;
        var skin = Skin;
        skin.SharedMesh = source.Mesh;
        skin.SharedMaterials = source.SharedMaterials;
    }

    public void ResetClothes()
    {
        currentClothes = null;
        if (defaultClothes is not null)
        {
            SetClothes(defaultClothes);
            return;
        }
        var skin = Skin;
        skin.SharedMesh = null;
        skin.SharedMaterials = [];
    }
}

/*
 * Makes the garments of both figures and sorts them by use: defaults, looked up by gender and
 * slot, and a rail list for the player to pick from. Build creates the rack, fills it through
 * Default and Rail, which both make their objects with Item, and then hides it. ModularCharacter
 * takes the defaults to dress its slots. All items hang under the one rack, so the slot and gender
 * in their Clothes component tell them apart.
 */
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Extras;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// The clothing items of both figures, kept on a hidden rack: each is a <see cref="Clothes"/> with
/// a mesh renderer holding its mesh and its materials (its fabric, then the shared skin).
/// </summary>
public sealed class Wardrobe
{
    /// <summary>
    /// Private, so a wardrobe comes only from Build, already filled and hidden.
    /// </summary>
    Wardrobe(SceneObject rack) => Rack = rack;

    public SceneObject Rack { get; }

    /// <summary>The items a player can pick from the rail, in the order shown.</summary>
    public List<SceneObject> OnRail { get; } = [];

    /// <summary>What each figure wears when a slot is reset, by slot.</summary>
    public Dictionary<ClothesType, SceneObject> DefaultsFor(CharacterGender gender) => gender == CharacterGender.male ? _maleDefaults : _femaleDefaults;

    /// <summary>
    /// Build fills both dictionaries for Torso, Legs, Feet and Hands only, and ModularCharacter
    /// gives the other slots a null default. DefaultsFor returns the dictionary itself, so callers
    /// should only read it.
    /// </summary>
    readonly Dictionary<ClothesType, SceneObject> _maleDefaults = [];
    readonly Dictionary<ClothesType, SceneObject> _femaleDefaults = [];

    public static Wardrobe Build(Material skin, Material hair)
    {
        var rack = new SceneObject("Wardrobe");
        var w = new Wardrobe(rack);
        var m = Figure.Male;
        var f = Figure.Female;
        // One fabric serves garments of every colour, since the colours are passed into the
        // meshes; a change to this material reaches all that use it.
        var fabric = new Material("Fabric");

        w.Default(m, ClothesType.Torso, "Tee", ClothesPieces.Shirt(m, "Tee", Color.FromHex("#2EC4B6"), 0.35f), fabric, skin);
        w.Default(m, ClothesType.Legs, "Shorts", ClothesPieces.Trousers(m, "Shorts", Color.FromHex("#C8A165"), 0.45f), fabric, skin);
        w.Default(m, ClothesType.Feet, "Sneakers", ClothesPieces.Shoes(m, "Sneakers", Color.FromHex("#E84855"), 0f), fabric, skin);
        // Bare hands have no fabric, so skin is their first and only material, where the garments
        // list fabric first and skin second.
        w.Default(m, ClothesType.Hands, "Hands", BodyPieces.Hands(m), skin);
        w.Default(f, ClothesType.Torso, "Top", ClothesPieces.Shirt(f, "Top", Color.FromHex("#FF8C61"), 0f), fabric, skin);
        w.Default(f, ClothesType.Legs, "Skirt", ClothesPieces.Skirt(f, "Skirt", Color.FromHex("#7B5EA7")), fabric, skin);
        w.Default(f, ClothesType.Feet, "Flats", ClothesPieces.Shoes(f, "Flats", Color.FromHex("#D7263D"), 0f), fabric, skin);
        w.Default(f, ClothesType.Hands, "Hands", BodyPieces.Hands(f), skin);

        // The order of these calls is the order of OnRail. The ten items fill the five-by-two grid
        // in DressingRoomScreen, where each name goes into a button's name, as Polo gives
        // WearPolo, so names on the rail should stay unique.
        w.Rail(m, ClothesType.Torso, "Polo", ClothesPieces.Shirt(m, "Polo", Color.FromHex("#3A86FF"), 0.4f, Color.White), fabric, skin);
        w.Rail(m, ClothesType.Legs, "Jeans", ClothesPieces.Trousers(m, "Jeans", Color.FromHex("#2F4B7C"), 1f), fabric, skin);
        w.Rail(m, ClothesType.Jacket, "Bomber", ClothesPieces.Jacket(m, "Bomber", Color.FromHex("#556B2F")), fabric, skin);
        w.Rail(m, ClothesType.BackPack, "Backpack", ClothesPieces.Backpack(m, "Backpack", Color.FromHex("#F4A259")), fabric, skin);
        // Takes the hair material in place of fabric, so the beard shares its material with the
        // hair.
        w.Rail(m, ClothesType.LowerHead, "Beard", HeadWear.Beard(m), hair);
        w.Rail(f, ClothesType.Torso, "Blouse", ClothesPieces.Shirt(f, "Blouse", Color.FromHex("#F7CAD0"), 1f), fabric, skin);
        w.Rail(f, ClothesType.Legs, "Leggings", ClothesPieces.Trousers(f, "Leggings", Color.FromHex("#3D2C5E"), 1f), fabric, skin);
        w.Rail(f, ClothesType.Jacket, "Cardigan", ClothesPieces.Jacket(f, "Cardigan", Color.FromHex("#E9C46A")), fabric, skin);
        w.Rail(f, ClothesType.BackPack, "Satchel", ClothesPieces.Satchel(f, "Satchel", Color.FromHex("#8C5A3C")), fabric, skin);
        w.Rail(f, ClothesType.AroundHead, "Headband", HeadWear.Headband(f, Color.FromHex("#FF5DA2")), fabric, skin);

        // Kept out of sight: a worn item shows on the body slot, never on the rack.
        rack.SetActive(false);
        return w;
    }

    /// <summary>
    /// A second default for the same figure and slot replaces the first without an error, though
    /// the first item stays on the rack.
    /// </summary>
    void Default(Figure figure, ClothesType slot, string name, Mesh mesh, params Material[] materials) =>
        DefaultsFor(figure.Gender)[slot] = Item(figure, slot, name, mesh, materials);

    void Rail(Figure figure, ClothesType slot, string name, Mesh mesh, params Material[] materials) =>
        OnRail.Add(Item(figure, slot, name, mesh, materials));

    /// <summary>
    /// The gender recorded is that of the figure passed in, so callers must build the mesh from the
    /// same figure, or the item would be labelled for one body and cut for the other.
    /// </summary>
    SceneObject Item(Figure figure, ClothesType slot, string name, Mesh mesh, Material[] materials)
    {
        var item = new SceneObject(name, Rack.Node);
        item.AddComponent<Clothes>(c => { c.type = slot; c.characterGender = figure.Gender; });
        item.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterials = materials; });
        return item;
    }
}

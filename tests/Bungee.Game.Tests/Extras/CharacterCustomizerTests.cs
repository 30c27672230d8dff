/*
 * Checks how a character puts on and takes off clothes, using items and slots built here. The
 * constructor makes one slot object for each clothes type, in enum order, so the type's number is
 * the index into parts, and gives only the torso a default item. AddClothes copies references from
 * an item's renderer to its slot's renderer, and RemoveClothes falls back to the default or to
 * nothing. Messages go through the shared Log, which the test listens to from its constructor
 * until Dispose.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Extras;

namespace Bungee.Game.Tests.Extras;

/// <summary>A character with every slot, dressed from items made here.</summary>
public sealed class CharacterCustomizerTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();
    readonly CharacterCustomizer _character;
    readonly SceneObject _defaultTee;

    public CharacterCustomizerTests()
    {
        Log.AddSink(_log);
        _defaultTee = Item("Tee", ClothesType.Torso, CharacterGender.female);
        var root = new SceneObject("Character");
        // lenght serves as the number of slots, so a new clothes type has to stand before it in
        // the enum or it gets no slot here.
        var parts = new SceneObject[(int)ClothesType.lenght];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = new SceneObject(((ClothesType)i).ToString(), root.Node);
            parts[i].AddComponent<SkinnedMeshRenderer>();
            var slot = parts[i].AddComponent<SkinPart>();
            if (i == (int)ClothesType.Torso) slot.defaultClothes = _defaultTee;
        }
        // Gender and parts are set in the setup callback, so they are in place before the first
        // frame runs.
        _character = root.AddComponent<CharacterCustomizer>(c => { c.gender = CharacterGender.female; c.parts = parts; });
        _host.Frame(1f / 60f);
    }

    /// <summary>
    /// Log is static, so a sink left behind would go on collecting the messages of later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Builds a wearable item: Clothes carries the slot and gender that are checked, and
    /// MeshRenderer the mesh and the two materials that are handed over.
    /// </summary>
    static SceneObject Item(string name, ClothesType type, CharacterGender gender)
    {
        var item = new SceneObject(name);
        item.AddComponent<Clothes>(c => { c.type = type; c.characterGender = gender; });
        item.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new Mesh(name, new MeshPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White));
            r.SharedMaterials = [new Material(name + " fabric"), new Material("Skin")];
        });
        return item;
    }

    /// <summary>
    /// Both lookups rely on parts being in enum order, and on the components the constructor put on
    /// each slot.
    /// </summary>
    SkinPart Slot(ClothesType t) => _character.parts[(int)t].GetComponent<SkinPart>()!;
    SkinnedMeshRenderer Skin(ClothesType t) => _character.parts[(int)t].GetComponent<SkinnedMeshRenderer>()!;

    [Fact]
    public void An_item_of_the_characters_gender_dresses_its_slot_with_its_mesh_and_the_very_same_material_list()
    {
        var skirt = Item("Skirt", ClothesType.Legs, CharacterGender.female);
        _character.AddClothes(skirt);
        var source = skirt.GetComponent<MeshRenderer>()!;
        Assert.Same(skirt, Slot(ClothesType.Legs).currentClothes);
        Assert.Same(source.Mesh, Skin(ClothesType.Legs).SharedMesh);
        // The list is shared and not copied, so replacing an entry in it affects the item and the
        // dressed slot alike.
        Assert.Same(source.SharedMaterials, Skin(ClothesType.Legs).SharedMaterials);
        // The torso has a default item but still no mesh: defaults are not put on at the start,
        // only when something is removed.
        Assert.Null(Skin(ClothesType.Torso).SharedMesh);
        Assert.DoesNotContain(CharacterCustomizer.WrongGenderError, _log.Messages);
    }

    [Fact]
    public void An_item_of_the_other_gender_is_refused_with_the_error_and_changes_nothing()
    {
        // The slot is filled first, so the test can tell a refusal that keeps the old item from
        // one that empties the slot.
        _character.AddClothes(Item("Skirt", ClothesType.Legs, CharacterGender.female));
        var before = Skin(ClothesType.Legs).SharedMesh;
        _character.AddClothes(Item("Jeans", ClothesType.Legs, CharacterGender.male));
        Assert.Equal("Skirt", Slot(ClothesType.Legs).currentClothes!.Name);
        Assert.Same(before, Skin(ClothesType.Legs).SharedMesh);
        // The message is spelled out here, and not taken from the constant, so a change to its
        // wording fails the test.
        var line = Assert.Single(_log.Entries, e => e.Message == "this clothes no is compatible with character gender");
        Assert.Equal(LogLevel.Error, line.Level);
    }

    [Theory]
    [InlineData(CharacterGender.female, true)]
    [InlineData(CharacterGender.male, false)]
    public void The_gender_check_compares_with_the_characters_own(CharacterGender g, bool valid) =>
        Assert.Equal(valid, _character.ValidateGender(g));

    [Fact]
    public void Removing_goes_back_to_the_default_item_or_to_nothing_without_one()
    {
        _character.AddClothes(Item("Blouse", ClothesType.Torso, CharacterGender.female));
        _character.AddClothes(Item("Satchel", ClothesType.BackPack, CharacterGender.female));

        // The torso has a default item, so the blouse gives way to the tee and its mesh.
        _character.RemoveClothes((int)ClothesType.Torso);
        Assert.Same(_defaultTee, Slot(ClothesType.Torso).currentClothes);
        Assert.Same(_defaultTee.GetComponent<MeshRenderer>()!.Mesh, Skin(ClothesType.Torso).SharedMesh);

        _character.RemoveClothes((int)ClothesType.BackPack);
        Assert.Null(Slot(ClothesType.BackPack).currentClothes);
        Assert.Null(Skin(ClothesType.BackPack).SharedMesh);
        // Without a default the slot ends with an empty material list, not null.
        Assert.Empty(Skin(ClothesType.BackPack).SharedMaterials);
    }
}

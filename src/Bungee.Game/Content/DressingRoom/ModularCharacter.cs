/*
 * Assembles a figure as a scene tree: a root that can be dragged, the body, and one child per
 * clothing slot. Build dresses the slots from the wardrobe first, then has Cycler hang items under
 * those that have controls, and last adds the components that manage the whole figure. The same
 * skin and hair materials go to the renderers and to CustomizableCharacter, so both sides work on
 * the same objects.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Extras;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>The buttons and label of one item cycler on the screen.</summary>
public sealed record CyclerControls(ClothesType Slot, Button Next, Button Previous, Button Reset, Text Name);

/// <summary>
/// Puts a modular character together: the bare body, the thirteen body slots dressed in the
/// figure's defaults, and item cyclers on the hair, hat and glasses slots, whose items are the
/// slot's children.
/// </summary>
public static class ModularCharacter
{
    public static CharacterCustomizer Build(Figure f, Vector3 at, Wardrobe wardrobe, Material skin, Material hair,
        IReadOnlyList<CyclerControls> cyclers, ColorPicker skinPicker, ColorPicker hairPicker)
    {
        var root = new SceneObject(f.Gender == CharacterGender.male ? "MaleCharacter" : "FemaleCharacter");
        root.Node.Position = at;
        // Made facing +z; turned to face the camera.
        root.Node.EulerAngles = new Vector3(0, 180, 0);
        // Covers the figure from soles to crown with 0.05 to spare at each end. For the male the
        // height is 1.63 + 0.135 + 0.1 = 1.865 around a centre at 0.8825, so it runs from -0.05 to
        // 1.815.
        root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.32f; c.Height = f.HeadY + f.HeadRadius + 0.1f; c.Center = new Vector3(0, (f.HeadY + f.HeadRadius) * 0.5f, 0); });
        root.AddComponent<DragToRotate>();

        new SceneObject("Body", root.Node).AddComponent<SkinnedMeshRenderer>(r => { r.SharedMesh = BodyPieces.Body(f); r.SharedMaterials = [skin]; });

        var defaults = wardrobe.DefaultsFor(f.Gender);
        // The enum's lenght member serves as the slot count, so the slots must be numbered from 0
        // without gaps and lenght must come right after them.
        var parts = new SceneObject[(int)ClothesType.lenght];
        for (var i = 0; i < parts.Length; i++)
        {
            var slot = (ClothesType)i;
            var o = new SceneObject(slot.ToString(), root.Node);
            o.AddComponent<SkinnedMeshRenderer>();
            // A slot with no default gets null. The field is set and the renderer added before
            // ResetClothes runs, so the reset finds both.
            var part = o.AddComponent<SkinPart>(p => p.defaultClothes = defaults.GetValueOrDefault(slot));
            part.ResetClothes();
            parts[i] = o;
        }

        foreach (var controls in cyclers)
            Cycler(parts[(int)controls.Slot], controls, ItemsFor(f, controls.Slot), hair);

        root.AddComponent<CustomizableCharacter>(c =>
        {
            c.skinColorPicker = skinPicker;
            c.hairColorPicker = hairPicker;
            c.skin_Mat = skin;
            c.hair_Mat = hair;
        });
        return root.AddComponent<CharacterCustomizer>(c => { c.gender = f.Gender; c.parts = parts; });
    }

    /// <summary>The items to cycle through on a slot, the first one the default; hair items wear the hair material.</summary>
    static (Mesh Mesh, bool IsHair)[] ItemsFor(Figure f, ClothesType slot)
    {
        var male = f.Gender == CharacterGender.male;
        // Any other slot throws, so a new entry in DressingRoomScreen.CycledSlots needs a case
        // here too. The Nothing items are empty meshes that give "none" a place in the cycle like
        // any other choice.
        return slot switch
        {
            ClothesType.Hair => male
                ? [(HeadWear.CrewCut(f), true), (HeadWear.Quiff(f), true), (HeadWear.Curly(f), true), (HeadWear.Nothing("Bald"), true)]
                : [(HeadWear.Bob(f), true), (HeadWear.Ponytail(f), true), (HeadWear.LongHair(f), true), (HeadWear.Bun(f), true)],
            ClothesType.UpperHead =>
            [
                (HeadWear.Nothing("No Hat"), false),
                (HeadWear.Cap(f, Color.FromHex(male ? "#E63946" : "#FF70A6")), false),
                (HeadWear.Beanie(f, Color.FromHex(male ? "#457B9D" : "#9B5DE5")), false),
                (HeadWear.TopHat(f, Color.FromHex("#2B2D42")), false),
            ],
            ClothesType.MiddleHead =>
            [
                (HeadWear.Nothing("No Glasses"), false),
                (HeadWear.Glasses(f, "Round", Color.FromHex("#3A2E39"), Color.FromHex("#DDEFFFAA")), false),
                (HeadWear.Glasses(f, "Shades", Color.FromHex("#111111"), Color.FromHex("#1B1B2F")), false),
            ],
            _ => throw new ArgumentOutOfRangeException(nameof(slot), $"no items to cycle through on {slot}"),
        };
    }

    static void Cycler(SceneObject slot, CyclerControls controls, (Mesh Mesh, bool IsHair)[] items, Material hair)
    {
        SceneObject? first = null;
        foreach (var (mesh, isHair) in items)
        {
            var item = new SceneObject(mesh.Name, slot.Node);
            item.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                // Hats and glasses keep the material the renderer starts with, as their colours
                // are in the mesh.
                if (isHair) r.SharedMaterials = [hair];
            });
            // Only the first item sticks, and it becomes the default below; an empty list would
            // leave it null.
            first ??= item;
        }
        // Added after the items, so the slot's children are already there however early the
        // component looks for them.
        slot.AddComponent<Customizable>(c =>
        {
            c.Next = controls.Next;
            c.Previous = controls.Previous;
            c.Reset = controls.Reset;
            c.ClothesName = controls.Name;
            c.DefaultClothes = first;
        });
    }
}

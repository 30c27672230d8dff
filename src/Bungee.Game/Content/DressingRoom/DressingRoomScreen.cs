/*
 * Builds the dressing room's canvas in one pass of Build, which places everything by fixed offsets
 * and returns the handles the scene needs to wire it up. Panel rows are measured down from the
 * panel's top edge, and since anchored y grows upwards the helpers negate those distances. The
 * helpers make one row or button each and rely on Build for the vertical positions, so making one
 * row taller means moving those below it. Swatch taps are wired here; the other controls are
 * returned without handlers being attached.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Screens;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Extras;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>Everything on the dressing room's screen that the scene wires to the characters.</summary>
public sealed record DressingRoomControls(
    Button Male, Button Female,
    CyclerControls[][] Cyclers, SceneObject[] CyclerPanels,
    ColorPicker SkinPicker, ColorPicker HairPicker,
    (Button Button, SceneObject Item)[] Rail,
    Slider Slider1, Slider Slider2,
    CanvasGroup Toast,
    DressingRoomFrame Frame);

/// <summary>The parts of the screen that the layout moves to suit the window's shape.</summary>
public sealed record DressingRoomFrame(Canvas Canvas, UiRect Header, UiRect Footer, UiRect Panel, UiRect Backdrop);

/// <summary>
/// The dressing room's screen: the gender switch on top, and a panel below the character with an
/// item cycler per row (one set per gender), skin and hair swatches, the wardrobe rail and the
/// blend shape sliders. Buttons are named for scripts: HairNext, Skin0, WearPolo, Slider1...
/// </summary>
public static class DressingRoomScreen
{
    /// <summary>
    /// Sets the order of the rows, top to bottom, in both gender sets. Three rows end at 278, just
    /// above the skin swatches at 292, so a fourth would run into them.
    /// </summary>
    public static readonly (ClothesType Slot, string Label)[] CycledSlots =
        [(ClothesType.Hair, "HAIR"), (ClothesType.UpperHead, "HAT"), (ClothesType.MiddleHead, "GLASSES")];

    public const float PanelWidth = 1080f;
    /// <summary>
    /// Build also lifts the footer by this much, which keeps the drag hint and the toast on top of
    /// the panel.
    /// </summary>
    public const float PanelHeight = 830f;
    /// <summary>
    /// Shared by the cycler and swatch rows, whose contents are centred at half of it. The other
    /// vertical positions in Build are plain numbers and do not follow a change here.
    /// </summary>
    const float RowHeight = 86f;

    public static DressingRoomControls Build(IReadOnlyList<SceneObject> rail, Texture[] skins, Texture[] hairs)
    {
        var canvas = UiBuilder.Canvas("DressingRoomCanvas");
        var root = canvas.Node;
        var header = ScreenKit.Box(root, "Header", UiAnchor.Top, new Vector2(900, 160));
        ScreenKit.Title(header.Node, "Title", "DRESSING ROOM", 56, UiAnchor.Top, new Vector2(900, 80), new Vector2(0, -24));
        var male = GenderButton(header.Node, "Male", "MALE", -135);
        var female = GenderButton(header.Node, "Female", "FEMALE", 135);
        var footer = ScreenKit.Box(root, "Footer", UiAnchor.Bottom, new Vector2(960, 180), new Vector2(0, PanelHeight));
        ScreenKit.Title(footer.Node, "DragHint", "drag the character to turn it", 34, UiAnchor.Bottom, new Vector2(900, 50), new Vector2(0, 14));
        var toast = Toast(footer.Node);

        var backdrop = ScreenKit.Picture(root, "PanelBack", null, UiAnchor.StretchBottom, new Vector2(0, PanelHeight), color: Palette.Cream.WithAlpha(0.94f));
        var panel = UiBuilder.Panel(root, "Panel", UiAnchor.Bottom, new Vector2(PanelWidth, PanelHeight), sprite: ShapeSprites.Panel, color: Palette.Cream.WithAlpha(0.94f));
        // Both arrays are indexed by the gender's number, so male and female have to convert to 0
        // and 1.
        var cyclers = new CyclerControls[2][];
        var panels = new SceneObject[2];
        foreach (var gender in new[] { CharacterGender.male, CharacterGender.female })
        {
            // Both sets lie over the same strip of the panel and neither is hidden here, so the
            // scene has to show one at a time through CyclerPanels.
            var rows = ScreenKit.Box(panel.Node, gender + "Cyclers", UiAnchor.StretchTop, new Vector2(0, CycledSlots.Length * RowHeight));
            // Row tops fall at 20, 106 and 192.
            cyclers[(int)gender] = [.. CycledSlots.Select((s, i) => CyclerRow(rows.Node, s.Slot, s.Label, 20 + i * RowHeight))];
            panels[(int)gender] = rows.SceneObject;
        }

        // The lambda picks the ColorPicker method that a tapped texture goes to. This row spans
        // 292 to 378 and the hair row follows at 382.
        var skinPicker = Swatches(panel.Node, "SkinPicker", "SKIN", "Skin", skins, 292, (picker, tex) => picker.SendColor(tex));
        var hairPicker = Swatches(panel.Node, "HairPicker", "HAIR COLOUR", "Hair", hairs, 382, (picker, tex) => picker.SendHairColor(tex));

        // RowLabel centres its text at 40 + width / 2, here 490, so the left edge stays at 40 for
        // any width.
        RowLabel(panel.Node, "WardrobeLabel", "WARDROBE   blue for him, pink for her", 495, 900);
        // Five 190-wide cells and four gaps of 14 take 1006 of the 1010 width; two 76-high rows
        // and a gap of 12 take exactly 164. So ten items fill the grid, and an eleventh would need
        // a third row, towards the slider at 730.
        var grid = UiBuilder.Grid(panel.Node, "Rail", UiAnchor.Top, new Vector2(1010, 164), new Vector2(0, -525), new Vector2(190, 76), new Vector2(14, 12), 5);
        // Select is lazy and makes a button for each item it yields, so the array also ensures
        // that the buttons are created just once.
        var buttons = rail.Select(item => (RailButton(grid.Node, item), item)).ToArray();

        var slider1 = SliderRow(panel.Node, "Slider1", "SMILE", 730);
        var slider2 = SliderRow(panel.Node, "Slider2", "PUFF", 790);
        return new DressingRoomControls(male, female, cyclers, panels, skinPicker, hairPicker, buttons, slider1, slider2, toast,
            new DressingRoomFrame(canvas, header, footer, panel.Rect, backdrop.Rect));
    }

    /// <summary>A place in the panel: the centre at x from its left edge and y down from its top.</summary>
    static UiAnchor FromTopLeft => new(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));

    static Button GenderButton(Node root, string name, string label, float x) =>
        ScreenKit.BigButton(root, name, label, Palette.Purple, UiAnchor.Top, new Vector2(250, 80), new Vector2(x, -112));

    static CanvasGroup Toast(Node root)
    {
        var group = ScreenKit.Group(root, "Toast", UiAnchor.Bottom, new Vector2(960, 80), new Vector2(0, 90));
        // Invisible and open to taps at rest, so it never blocks what lies beneath it until
        // something changes these two values.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        ScreenKit.Picture(group.Node, "Back", ShapeSprites.Pill, UiAnchor.Stretch, Vector2.Zero, color: Palette.Ink.WithAlpha(0.85f));
        ScreenKit.Title(group.Node, "Message", "", 36, UiAnchor.Stretch, new Vector2(-40, 0));
        return group;
    }

    /// <summary>A row's name at its left end, centred on <paramref name="centreY"/> down from the top.</summary>
    static Text RowLabel(Node panel, string name, string text, float centreY, float width = 260) =>
        ScreenKit.Note(panel, name, text, 38, FromTopLeft, new Vector2(width, 60), new Vector2(40 + width / 2, -centreY), alignment: Alignment.Left, bold: true);

    /// <summary>
    /// Here y is the row's top, measured down from the top of the set. For the first row it is 20,
    /// so the centre is -20 - 43 = -63. The slot's name prefixes the controls' names, which
    /// therefore repeat in the two gender sets.
    /// </summary>
    static CyclerControls CyclerRow(Node rows, ClothesType slot, string label, float y)
    {
        var name = slot.ToString();
        var centre = -y - RowHeight / 2;
        RowLabel(rows, name + "Label", label, y + RowHeight / 2);
        var previous = ScreenKit.BigButton(rows, name + "Previous", "<", Palette.Blue, FromTopLeft, new Vector2(90, 76), new Vector2(340, centre));
        var shown = ScreenKit.Note(rows, name + "Name", "", 40, FromTopLeft, new Vector2(300, 70), new Vector2(550, centre), bold: true);
        var next = ScreenKit.BigButton(rows, name + "Next", ">", Palette.Blue, FromTopLeft, new Vector2(90, 76), new Vector2(760, centre));
        var reset = ScreenKit.BigButton(rows, name + "Reset", "RESET", Palette.Orange, FromTopLeft, new Vector2(190, 76), new Vector2(935, centre));
        return new CyclerControls(slot, next, previous, reset, shown);
    }

    /// <summary>A picker: a label and one round swatch per texture; a tap sends the texture and rings the swatch.</summary>
    static ColorPicker Swatches(Node panel, string name, string label, string prefix, Texture[] textures, float y, Action<ColorPicker, Texture> send)
    {
        var row = ScreenKit.Box(panel, name, UiAnchor.StretchTop, new Vector2(0, RowHeight), new Vector2(0, -y));
        var picker = row.SceneObject.AddComponent<ColorPicker>();
        RowLabel(row.Node, name + "Label", label, RowHeight / 2, 300);
        var rings = new SceneObject[textures.Length];
        for (var i = 0; i < textures.Length; i++)
        {
            var texture = textures[i];
            // Centres step by 120 from 400, so five swatches end at 880 and their 96-wide rings
            // stay 24 apart. The fill is the texture's average colour, not the texture itself.
            var swatch = UiBuilder.Button(row.Node, prefix + i, FromTopLeft, new Vector2(74), new Vector2(400 + i * 120, -RowHeight / 2), ShapeSprites.Dot, texture.Average);
            swatch.SceneObject.GetComponent<Image>()!.WithOutline(Palette.Ink.WithAlpha(0.35f), 3f);
            var ring = ScreenKit.Picture(swatch.Node, "Chosen", ShapeSprites.Ring, UiAnchor.Center, new Vector2(96), color: Palette.GoldDark);
            rings[i] = ring.SceneObject;
            // The second swatch starts ringed, but the ring is only a mark: no texture is sent
            // until a tap.
            ring.SceneObject.SetActive(i == 1);
            // All handlers of a for loop share one i, which would equal textures.Length by the
            // time of a tap; the copy keeps each swatch's own number.
            var index = i;
            swatch.OnClick.AddListener(() =>
            {
                send(picker, texture);
                for (var k = 0; k < rings.Length; k++) rings[k].SetActive(k == index);
            });
        }
        return picker;
    }

    static Button RailButton(Node grid, SceneObject item)
    {
        var forHim = item.GetComponent<Clothes>()!.characterGender == CharacterGender.male;
        var button = ScreenKit.BigButton(grid, "Wear" + item.Name, item.Name.ToUpperInvariant(), forHim ? Palette.Blue : Palette.Pink,
            UiAnchor.Center, new Vector2(190, 76), fontSize: 30);
        // Clear, so the outline is in place but does not show until something gives it a colour.
        button.SceneObject.GetComponent<Image>()!.WithOutline(Color.Clear, 6f);
        return button;
    }

    /// <summary>
    /// Here y is the row's centre, not its top as in CyclerRow. The track spans x 300 to 980, clear
    /// of the label, which ends at 240.
    /// </summary>
    static Slider SliderRow(Node panel, string name, string label, float y)
    {
        RowLabel(panel, name + "Label", label, y, 200);
        return UiBuilder.Slider(panel, name, FromTopLeft, new Vector2(680, 30), new Vector2(640, -y), Palette.Shade, Palette.Green, Color.White,
            ShapeSprites.Bar, ShapeSprites.Dot);
    }
}

/*
 * Runs the whole dressing room scene in a GameSession and plays it through scripted input, so
 * buttons, layout, physics picking and character code are tested together. Click finds a button's
 * centre on the screen and Tap presses there over several frames; the tests then read the result
 * from the current character's parts, its materials or the log. The session and a log sink are set
 * up before each test and taken down in Dispose. Character follows the gender switch, so a test
 * that needs both figures must keep the first one in a local.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Input;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.DressingRoom;
using Bungee.Game.Extras;

namespace Bungee.Game.Tests.Extras;

/// <summary>The dressing room opened as the preview command opens it, played with taps and drags.</summary>
public sealed class DressingRoomTests : IDisposable
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// PersistPreferences is off, so what a test changes isn't kept as a saved preference for a
    /// later run.
    /// </summary>
    readonly GameSession _session = GameSession.Start(new GameOptions { StartScene = DressingRoomScene.Name, PersistPreferences = false });
    readonly MemoryLogSink _log = new();

    public DressingRoomTests()
    {
        // The sink is added after the session has started and before the first frames run, so it
        // holds messages from here on.
        Log.AddSink(_log);
        Frames(2);
    }

    public void Dispose()
    {
        // Log is static and outlives the test, so the sink has to be taken out or it would go on
        // collecting messages from later tests.
        Log.RemoveSink(_log);
        _session.Quit();
    }

    EngineHost Host => _session.Host;
    ManualInput Input => _session.ManualInput!;
    /// <summary>
    /// Looked up afresh on each use, so it doesn't hold on to an object from before a scene change.
    /// </summary>
    DressingRoomController Room => Host.Scenes.FindObjectOfType<DressingRoomController>()!;
    CharacterCustomizer Character => Room.Current;

    void Frames(int n) => Host.Run(n, Dt);

    void Tap(Vector2 at)
    {
        Input.Press(at);
        // The press is held for two frames and the release gets one more, so the UI sees pointer
        // down and pointer up in different frames.
        Frames(2);
        Input.Release();
        Frames(1);
    }

    /// <summary>
    /// Throws with the button's name when none is active, which tells a missing button from a click
    /// without effect.
    /// </summary>
    void Click(string name) => Tap(UiQueries.FindButtonCentre(Host, name) ?? throw new Xunit.Sdk.XunitException($"no active button named '{name}'"));

    /// <summary>
    /// The enum value is the index into parts; the last test in this class checks that the two
    /// orders agree.
    /// </summary>
    string CyclerName(ClothesType slot) => Character.parts[(int)slot].GetComponent<Customizable>()!.ClothesName.Value;

    string[] Shown(ClothesType slot) =>
        [.. Character.parts[(int)slot].GetComponent<Customizable>()!.Clothes.Where(c => c.ActiveSelf).Select(c => c.Name)];

    /// <summary>
    /// Null means that nothing is worn in the slot, as with the jacket at the start.
    /// </summary>
    string? Worn(ClothesType slot) => Character.parts[(int)slot].GetComponent<SkinPart>()!.currentClothes?.Name;

    [Fact]
    public void The_cyclers_step_through_the_items_round_both_ways_and_reset_to_the_default()
    {
        Assert.Equal("Crew Cut", CyclerName(ClothesType.Hair));
        Click("HairNext");
        Assert.Equal(["Quiff"], Shown(ClothesType.Hair));
        Click("HairPrevious");
        // From Quiff, one step back gives Crew Cut at index 0, and this second step wraps round to
        // Bald at the end.
        Click("HairPrevious");
        Assert.Equal("Bald", CyclerName(ClothesType.Hair));
        Click("HairReset");
        Assert.Equal(["Crew Cut"], Shown(ClothesType.Hair));
        Click("HairNext");
        Assert.Equal("Crew Cut", CyclerName(ClothesType.Hair)); // on from Bald, the last, to the first
        Click("UpperHeadNext");
        Click("MiddleHeadNext");
        Assert.Equal(("Cap", "Round"), (CyclerName(ClothesType.UpperHead), CyclerName(ClothesType.MiddleHead)));
    }

    [Fact]
    public void An_item_made_for_the_other_gender_is_refused_with_the_error_and_a_message()
    {
        Click("WearBlouse");
        // The figure at the start is male, so the refused blouse leaves the tee in place.
        Assert.Equal("Tee", Worn(ClothesType.Torso));
        Assert.Contains("this clothes no is compatible with character gender", _log.Messages);
        var toast = Room.Controls.Toast;
        Assert.Equal(1f, toast.Alpha);
        Assert.Equal("Blouse is made for her", toast.Node.Find("Message")!.Owner.GetComponent<Text>()!.Value);
        // 180 frames of 1/60 s are 3 seconds, by which time the message must have faded out fully.
        Frames(180);
        Assert.Equal(0f, toast.Alpha);

        Click("Female");
        // Clears the first refusal from the log, or the check for its absence below would find the
        // old message.
        _log.Clear();
        Click("WearBlouse");
        Assert.Equal("Blouse", Worn(ClothesType.Torso));
        Assert.DoesNotContain(_log.Messages, m => m.Contains("compatible"));
    }

    [Fact]
    public void A_rail_item_goes_on_with_a_ring_round_its_button_and_a_second_tap_takes_it_off()
    {
        var outline = UiQueries.FindButton(Host, "WearJeans")!.SceneObject.GetComponent<Outline>()!;
        Click("WearJeans");
        Assert.Equal("Jeans", Worn(ClothesType.Legs));
        // The ring is switched by the alpha of its colour: above 0 it shows, at 0 it is hidden.
        Assert.True(outline.Color.A > 0f);
        var legs = Character.parts[(int)ClothesType.Legs].GetComponent<SkinnedMeshRenderer>()!;
        // Checks the renderer as well as the record of what is worn, since the two could drift
        // apart.
        Assert.Equal("Jeans", legs.SharedMesh!.Name);
        Click("WearJeans");
        // Taking the jeans off puts the default shorts back and doesn't leave the slot empty.
        Assert.Equal("Shorts", Worn(ClothesType.Legs));
        Assert.Equal(0f, outline.Color.A);
    }

    [Fact]
    public void A_swatch_recolours_the_skin_or_hair_of_every_piece_that_shares_the_material()
    {
        Click("Skin3");
        Click("Hair4");
        var skin = Character.SceneObject.GetComponent<CustomizableCharacter>()!.skin_Mat;
        var hair = Character.SceneObject.GetComponent<CustomizableCharacter>()!.hair_Mat;
        Assert.Equal("Skin Brown", skin.MainTexture!.Name);
        Assert.Equal("Hair Blue", hair.MainTexture!.Name);

        // The same material objects cover the face, the bare arms under the tee and the hair style.
        var body = Character.Node.Find("Body")!.Owner.GetComponent<SkinnedMeshRenderer>()!;
        var torso = Character.parts[(int)ClothesType.Torso].GetComponent<SkinnedMeshRenderer>()!;
        var style = Character.parts[(int)ClothesType.Hair].Node.GetChild(0).Owner.GetComponent<MeshRenderer>()!;
        Assert.Same(skin, body.SharedMaterials[0]);
        Assert.Same(skin, torso.SharedMaterials[BodyPieces.Skin]);
        Assert.Same(hair, style.SharedMaterials[0]);
        // Makes sure that the tee's mesh has a part drawn with the skin slot; without one, the
        // shared material would be in the list but colour nothing.
        Assert.Contains(torso.SharedMesh!.Parts, p => p.MaterialSlot == BodyPieces.Skin);
    }

    [Theory]
    [InlineData(10f, 0f, -4f)]
    [InlineData(0f, -10f, -4f)]  // up the screen
    [InlineData(10f, -10f, -8f)]
    public void A_drag_on_the_character_turns_it_about_its_vertical_axis(float dx, float dy, float turn)
    {
        var character = Character.Node;
        // The turn is measured against this yaw, so the test doesn't depend on which way the
        // figure faces at the start.
        var yaw = character.LocalEulerAngles.Y;
        // Projects a point 1.1 m above the figure's origin to the screen, so the press still lands
        // on the body if the camera or layout changes.
        var start = Host.Scenes.FindObjectOfType<Camera>()!.WorldToScreenPoint(character.Position + new Vector3(0, 1.1f, 0));
        var from = new Vector2(start.X, start.Y);
        Input.Press(from);
        Frames(1);
        Input.Move(from + new Vector2(dx, dy));
        Frames(1);
        Input.Release();
        Frames(1);
        Assert.Equal(turn, Signed(character.LocalEulerAngles.Y - yaw), 2);
    }

    [Fact]
    public void A_drag_that_starts_beside_the_character_leaves_it()
    {
        var yaw = Character.Node.LocalEulerAngles.Y;
        // A point near the left edge, beside the figure; the 100 pixel move that follows would
        // turn it by 40 degrees if the drag counted.
        Input.Press(new Vector2(20, 300));
        Frames(1);
        Input.Move(new Vector2(120, 300));
        Frames(2);
        Input.Release();
        Frames(1);
        Assert.Equal(yaw, Character.Node.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void The_sliders_drive_the_rigs_blend_shapes_and_deform_its_mesh()
    {
        var rig = Host.Scenes.FindObjectOfType<test_BlendShape>()!;
        var skin = rig.mySkin;
        var mesh = skin.SharedMesh!;
        Tap(UiQueries.FindSliderPoint(Host, "Slider1", 1f)!.Value);
        Assert.Equal(1f, rig.slider1.Value, 3);
        // The slider's 0 to 1 becomes a weight of 0 to 100, and the second shape stays at 0
        // because its slider wasn't touched.
        Assert.Equal((100f, 0f), (skin.GetBlendShapeWeight(0), skin.GetBlendShapeWeight(1)));

        var smile = mesh.BlendShapes[mesh.GetBlendShapeIndex(BlendShapeRig.SmileShape)];
        // At weight 100 the whole morph is added, so a deformed part equals the rest part plus the
        // morph's offset and size. This has to run before the second slider is moved, which could
        // add its own change to the same parts.
        foreach (var morph in smile.Morphs)
        {
            var rest = mesh.Parts[morph.Part];
            var now = skin.DeformedPart(morph.Part);
            Assert.Equal(rest.Offset + morph.Offset, now.Offset);
            Assert.Equal(rest.Size + morph.Size, now.Size);
        }

        Tap(UiQueries.FindSliderPoint(Host, "Slider2", 0.5f)!.Value);
        // Half way gives weight 50, compared without decimals so that a tap landing slightly off
        // the exact middle still passes.
        Assert.Equal(50f, skin.GetBlendShapeWeight(1), 0);
    }

    [Fact]
    public void The_gender_switch_shows_one_character_with_its_own_cyclers()
    {
        // Kept in a local because Character returns the other figure after the switch.
        var male = Character;
        Click("Female");
        var female = Character;
        Assert.Equal(CharacterGender.female, female.gender);
        Assert.False(male.SceneObject.ActiveInHierarchy);
        Assert.True(female.SceneObject.ActiveInHierarchy);
        Assert.Equal("Bob", CyclerName(ClothesType.Hair));
        Click("HairNext");
        Assert.Equal("Ponytail", CyclerName(ClothesType.Hair));
        Click("Male");
        // Stepping the female's hair has left the male's cycler on its own item.
        Assert.Equal("Crew Cut", CyclerName(ClothesType.Hair));
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(360f, 800f)]   // narrow
    [InlineData(700f, 960f)]   // a wide portrait
    [InlineData(1280f, 720f)]  // landscape
    [InlineData(240f, 320f)]   // tiny
    public void On_any_window_the_panel_fits_and_the_character_stands_clear_of_it(float width, float height)
    {
        // The size changes after the scene has opened, so this also tests that panel and camera
        // adapt to a new window.
        Host.ScreenSize = new Vector2(width, height);
        Frames(2);
        var panel = Room.Controls.Frame.Panel.ScreenRect;
        // Half a pixel of slack on either side allows for rounding in the layout.
        Assert.InRange(panel.X, -0.5f, width);
        Assert.InRange(panel.Right, 0f, width + 0.5f);
        var camera = Host.Scenes.FindObjectOfType<Camera>()!;
        // Checks the figure at its origin and at 1.9 m above it, so both ends must be inside the
        // window and clear of the panel.
        foreach (var y in new[] { 0f, 1.9f })
        {
            var p = camera.WorldToScreenPoint(Character.Node.Position + new Vector3(0, y, 0));
            Assert.InRange(p.X, 0f, width);
            Assert.InRange(p.Y, 0f, height);
            Assert.False(panel.Contains(new Vector2(p.X, p.Y)), $"at {width}x{height} the point {y} m up the character is under the panel at {p}");
        }
    }

    [Fact]
    public void Every_body_slot_exists_and_the_figures_defaults_are_worn()
    {
        // Only the first 13 enum names have a part, and in the same order; indexing parts by slot
        // relies on this.
        Assert.Equal(Enum.GetNames<ClothesType>()[..13], Character.parts.Select(p => p.Name));
        Assert.Equal(["Tee", "Shorts", "Hands", "Sneakers"], new[] { ClothesType.Torso, ClothesType.Legs, ClothesType.Hands, ClothesType.Feet }.Select(Worn));
        Assert.Null(Worn(ClothesType.Jacket));
    }

    /// <summary>
    /// The difference of two angles can lie beyond 180 either way, so it is brought back to the
    /// short turn: 2 - 358 = -356 becomes 4.
    /// </summary>
    static float Signed(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}

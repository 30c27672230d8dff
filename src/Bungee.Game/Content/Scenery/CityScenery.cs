/*
 * Supplies the city's colours, light and geometry to the world theme. BuildBackdrop hangs the
 * tower and its neighbours on one node, measured from the StageLayout heights, and Decorate lays
 * the street on another, where y = 0 is the ground. Both collect coloured primitives in lists,
 * which the static helpers append to, and Visual then turns each list into a single mesh object.
 * Throughout, x leads from the tower's face out across the road, y is up and z runs along the
 * street.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>The city: a jump off a tower roof, glass facades along the drop, a street with taxis and lamps below.</summary>
public sealed class CityScenery : WorldTheme
{
    static readonly Color Asphalt = Color.FromHex("#3C4047");
    static readonly Color Sidewalk = Color.FromHex("#B9BCC2");
    static readonly Color Curb = Color.FromHex("#D6D8DC");
    static readonly Color LineWhite = Color.FromHex("#F2F2F2");
    static readonly Color LineYellow = Color.FromHex("#F2C230");
    static readonly Color[] Concrete = [Color.FromHex("#8E939B"), Color.FromHex("#A7ABB2"), Color.FromHex("#767B84")];
    static readonly Color Glass = Color.FromHex("#6FB7E8");
    static readonly Color GlassDark = Color.FromHex("#3E86C2");
    static readonly Color Taxi = Color.FromHex("#FFC61A");
    static readonly Color Tyre = Color.FromHex("#2B2B2B");
    static readonly Color LampPole = Color.FromHex("#4A4F57");
    static readonly Color LampLight = Color.FromHex("#FFE9A8");
    static readonly Color Leaves = Color.FromHex("#5DAA4A");

    public override PlatformBuilder.Look Platform { get; } = new(Deck: Color.FromHex("#7E848D"), Edge: Color.FromHex("#FFD23F"), Rail: Color.FromHex("#E8483B"), Post: Color.FromHex("#5A5F69"));
    public override CraneBuilder.Look Crane { get; } = new(Steel: Color.FromHex("#F2B705"), Dark: Color.FromHex("#30343C"), Weight: Color.FromHex("#9A9A9A"), Glass: Color.FromHex("#9BD3F5"));

    public override void ConfigureLook(SceneLook look)
    {
        look.SkyTop = Color.FromHex("#5E9FE0");
        look.SkyBottom = Color.FromHex("#FFDDB8");
        look.LightDirection = Vector3.Normalize(new Vector3(-0.5f, -0.9f, -0.35f));
        look.LightColor = Color.FromHex("#FFE4C4");
        look.Ambient = Color.FromHex("#8E96A6");
        look.FogColor = Color.FromHex("#DCD6D0");
        look.FogStart = 40f;
        look.FogEnd = 200f;
    }

    /// <summary>
    /// Decorate adds no paving of its own, so this colour is what shows beyond the curbs.
    /// </summary>
    public override Color GroundColor => Sidewalk;

    /// <summary>
    /// The tower the platform stands on, its glass facing the fall, with neighbours either side
    /// and taller towers behind, all reaching far below any street level.
    /// </summary>
    public override void BuildBackdrop(Node backdrop)
    {
        var face = StageLayout.BackdropFaceX;
        var bottom = StageLayout.BackdropBottom;
        // The tower stops at the underside of the platform, so the deck lies on the roof instead
        // of sinking into it.
        var roof = StageLayout.PlatformTop - StageLayout.PlatformThickness;

        // The box is 14 deep and centred 7 behind the face, which puts its front exactly on the
        // face; the glass and mullions are offset from there.
        var tower = new List<MeshPart> { Box(new Vector3(face - 7f, (roof + bottom) / 2, 0), new Vector3(14f, roof - bottom, 19f), Concrete[0]) };
        // Window bands every floor and a half, between concrete mullions.
        for (var y = roof - 2.4f; y > -190f; y -= 3.6f)
            tower.Add(Box(new Vector3(face + 0.05f, y, 0), new Vector3(0.1f, 2.1f, 18f), y % 7.2f < -3.5f ? Glass : GlassDark));
        // The mullions stand 0.3 out from the wall and the glass only 0.1, so they cross in front
        // of the bands. The outer pair, at ±9.1, also covers the band ends at ±9.
        foreach (var z in new[] { -9.1f, -4.5f, 0f, 4.5f, 9.1f })
            tower.Add(Box(new Vector3(face + 0.15f, (roof + bottom) / 2, z), new Vector3(0.3f, roof - bottom, 0.35f), Concrete[1]));
        // The roof: parapet, air units, a water tank.
        tower.Add(Box(new Vector3(face - 7f, roof + 0.5f, -9.3f), new Vector3(14f, 1f, 0.4f), Concrete[1]));
        tower.Add(Box(new Vector3(face - 7f, roof + 0.5f, 9.3f), new Vector3(14f, 1f, 0.4f), Concrete[1]));
        tower.Add(Box(new Vector3(face - 4f, roof + 0.6f, -5f), new Vector3(2f, 1.2f, 2f), Concrete[2]));
        tower.Add(Box(new Vector3(face - 4f, roof + 0.6f, 5.5f), new Vector3(2.4f, 1.2f, 1.6f), Concrete[2]));
        tower.Add(Cylinder(new Vector3(face - 10f, roof + 2f, 3f), 2.4f, 2.6f, Color.FromHex("#9C7A5B")));
        // The tank's top is at roof + 2 + 1.3 = roof + 3.3, and the cone, 1 high, is centred half
        // a unit above that to sit on its rim.
        tower.Add(Cone(new Vector3(face - 10f, roof + 3.8f, 3f), 2.6f, 1f, Color.FromHex("#7E6249")));
        Visual("Tower", backdrop, Vector3.Zero, new Mesh("tower", tower));

        var neighbours = new List<MeshPart>();
        // The y of centre and size is left at 0 because Neighbour works out the vertical extent
        // from top. This block covers z from 11 to 23, which leaves a gap of 1.5 beside the
        // tower's side at 9.5.
        Neighbour(neighbours, new Vector3(face - 4f, 0, 17f), new Vector3(12f, 0, 12f), top: 22f, 1);
        Neighbour(neighbours, new Vector3(face - 6f, 0, -18f), new Vector3(14f, 0, 14f), top: -9f, 2);
        Neighbour(neighbours, new Vector3(face - 34f, 0, -6f), new Vector3(16f, 0, 16f), top: 48f, 0);
        Neighbour(neighbours, new Vector3(face - 30f, 0, 16f), new Vector3(14f, 0, 12f), top: 34f, 2);
        Visual("Neighbours", backdrop, Vector3.Zero, new Mesh("neighbours", neighbours));
    }

    /// <summary>
    /// Appends one building to the caller's list. The shade picks the wall colour, and the next two
    /// entries, wrapping round, colour the ledges and the roof slab: shade 2 gives entries 2, 0 and
    /// 1, so the three differ.
    /// </summary>
    static void Neighbour(List<MeshPart> parts, Vector3 centre, Vector3 size, float top, int shade)
    {
        var bottom = StageLayout.BackdropBottom;
        var height = top - bottom;
        // The side towards the fall, and the one that gets strips and ledges. The strips are a
        // quarter of the width at a third's spacing, so a depth of 12 gives strips 3 wide with 1
        // of wall between them.
        var frontX = centre.X + size.X / 2;
        parts.Add(Box(new Vector3(centre.X, bottom + height / 2, centre.Z), new Vector3(size.X, height, size.Z), Concrete[shade % Concrete.Length]));
        // Tall glass strips down the facade, and a ledge every few floors.
        for (var k = 0; k < 3; k++)
            parts.Add(Box(new Vector3(frontX + 0.05f, bottom + height / 2, centre.Z - size.Z / 3 + k * size.Z / 3), new Vector3(0.1f, height - 1f, size.Z / 4), k == 1 ? GlassDark : Glass));
        // Ledges reach 0.3 out, past the glass at 0.1, so they cut visibly across the strips.
        for (var y = top - 4f; y > -160f; y -= 8f)
            parts.Add(Box(new Vector3(frontX + 0.15f, y, centre.Z), new Vector3(0.3f, 0.4f, size.Z), Concrete[(shade + 1) % Concrete.Length]));
        // Centred 0.4 above the top and 0.8 high, the slab rests on the roof, set in by half a
        // unit on each side.
        parts.Add(Box(new Vector3(centre.X, top + 0.4f, centre.Z), new Vector3(size.X - 1f, 0.8f, size.Z - 1f), Concrete[(shade + 2) % Concrete.Length]));
    }

    /// <summary>The street: a road under the fall with its markings and a crossing, taxis in the lanes, lamps and planted trees.</summary>
    public override void Decorate(Node ground)
    {
        // The road's top is at y = 0.04, and the markings fill 0.04 to 0.05. Keep them above the
        // road, or the surfaces would coincide and flicker.
        var street = new List<MeshPart>
        {
            Box(new Vector3(7f, 0.02f, 0), new Vector3(13f, 0.04f, 260f), Asphalt),
            Box(new Vector3(0.4f, 0.1f, 0), new Vector3(0.3f, 0.2f, 260f), Curb),
            Box(new Vector3(13.6f, 0.1f, 0), new Vector3(0.3f, 0.2f, 260f), Curb),
            Box(new Vector3(1.3f, 0.045f, 0), new Vector3(0.15f, 0.01f, 260f), LineWhite),
            Box(new Vector3(12.7f, 0.045f, 0), new Vector3(0.15f, 0.01f, 260f), LineWhite),
        };
        // Only the dash at z = 0 is left out, to make room for the crossing, which reaches z =
        // ±2.5; the nearest dashes start at ±3.7.
        for (var z = -60f; z <= 60f; z += 5f)
            if (MathF.Abs(z) > 4f) street.Add(Box(new Vector3(7f, 0.045f, z), new Vector3(0.18f, 0.01f, 2.6f), LineYellow));
        // The zebra crossing the jumper aims for.
        for (var i = 0; i < 8; i++)
            street.Add(Box(new Vector3(1.9f + i * 1.45f, 0.045f, 0), new Vector3(0.8f, 0.01f, 5f), LineWhite));
        Visual("Street", ground, Vector3.Zero, new Mesh("street", street));

        var things = new List<MeshPart>();
        // Taxis at x = 4 face one way and those at x = 10 the other, either side of the centre
        // line at x = 7.
        foreach (var (x, z, back) in new[] { (4f, -14f, false), (10f, -25f, true), (4f, 19f, false), (10f, 12f, true), (10f, 34f, true) })
            TaxiParts(things, new Vector3(x, 0, z), back);
        // Both rows stand just outside the curbs, and the test against the road's centre turns
        // each arm inwards over the road.
        foreach (var x in new[] { -0.3f, 14.3f })
            // Clear of the crossing the jumper lands on, and of the camera's way down.
            foreach (var z in new[] { -26f, -12f, 12f, 26f })
                LampParts(things, new Vector3(x, 0, z), pointsPlusX: x < 7f);
        // Planter, trunk and crown overlap in height (0 to 0.6, 0.5 to 2.1, 1.8 to 3.4), so no gap
        // shows between them.
        foreach (var z in new[] { -22f, -7.5f, 7.5f, 22f })
        {
            things.Add(Box(new Vector3(-3f, 0.3f, z), new Vector3(1.2f, 0.6f, 1.2f), Concrete[1]));
            things.Add(Cylinder(new Vector3(-3f, 1.3f, z), 0.2f, 1.6f, Color.FromHex("#7A5234")));
            things.Add(Ball(new Vector3(-3f, 2.6f, z), new Vector3(1.8f, 1.6f, 1.8f), Leaves));
        }
        Visual("Street furniture", ground, Vector3.Zero, new Mesh("street furniture", things));
    }

    static void TaxiParts(List<MeshPart> parts, Vector3 at, bool facingBack)
    {
        // The body and wheels are symmetric along z, so flipping the sign of the cabin and roof
        // sign offsets turns the taxi round without any rotation.
        var d = facingBack ? -1f : 1f;
        parts.Add(Box(at + new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 4.2f), Taxi));
        parts.Add(Box(at + new Vector3(0, 1.1f, -0.2f * d), new Vector3(1.6f, 0.55f, 2.2f), Taxi));
        // Wider than the cabin by 0.04 but shorter along z, so the glass shows at the sides only.
        parts.Add(Box(at + new Vector3(0, 1.12f, -0.2f * d), new Vector3(1.64f, 0.4f, 2f), GlassDark));
        parts.Add(Box(at + new Vector3(0, 1.48f, -0.2f * d), new Vector3(0.6f, 0.2f, 0.3f), Color.White));
        parts.Add(Box(at + new Vector3(0, 0.62f, 0), new Vector3(1.82f, 0.12f, 4.22f), Tyre));
        // A wheel's radius equals its centre height, 0.33, so it touches the level of the given
        // point.
        foreach (var (sx, sz) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            parts.Add(Cylinder(at + new Vector3(sx * 0.8f, 0.33f, sz * 1.35f), 0.66f, 0.3f, Tyre, AlongX));
    }

    static void LampParts(List<MeshPart> parts, Vector3 foot, bool pointsPlusX)
    {
        var dir = pointsPlusX ? 1f : -1f;
        parts.Add(Cylinder(foot + new Vector3(0, 2.6f, 0), 0.18f, 5.2f, LampPole));
        // The arm starts 0.05 behind the pole's centre, so the two join, and ends inside the lamp
        // head.
        parts.Add(Box(foot + new Vector3(0.6f * dir, 5.15f, 0), new Vector3(1.3f, 0.12f, 0.12f), LampPole));
        parts.Add(Box(foot + new Vector3(1.2f * dir, 5.05f, 0), new Vector3(0.6f, 0.15f, 0.35f), LampPole));
        parts.Add(Ball(foot + new Vector3(1.2f * dir, 4.92f, 0), new Vector3(0.45f, 0.2f, 0.3f), LampLight));
    }
}

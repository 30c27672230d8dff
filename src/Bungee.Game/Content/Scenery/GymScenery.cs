/*
 * Supplies the colours, light and fog of an indoor jump world and builds its hall from simple
 * shapes. BuildBackdrop puts the wall and what hangs on or before it under the backdrop node,
 * measured outwards from x = BackdropFaceX; Decorate furnishes the ground node, whose y = 0 is the
 * floor. Parts are gathered in lists and each list becomes one mesh through Visual. Layers on the
 * wall and floor differ slightly in depth so that the right one shows, which means that moving one
 * can hide another. Scatter places holds and balls the same way on each build.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>The gym: a tall sports hall in warm wood and pale walls, blue mats to land on, ropes, wall bars and hoops.</summary>
public sealed class GymScenery : WorldTheme
{
    static readonly Color Wood = Color.FromHex("#C98D55");
    static readonly Color WoodDark = Color.FromHex("#A2683A");
    static readonly Color Wall = Color.FromHex("#F8F2E8");
    static readonly Color WallShade = Color.FromHex("#EADFCD");
    static readonly Color Panel = Color.FromHex("#D6D2CC");
    static readonly Color StripeBlue = Color.FromHex("#3E7CC9");
    static readonly Color StripeRed = Color.FromHex("#D9534F");
    static readonly Color Mat = Color.FromHex("#2F6FD6");
    static readonly Color MatEdge = Color.FromHex("#234F9E");
    static readonly Color CourtLine = Color.FromHex("#F7F1E6");
    static readonly Color Orange = Color.FromHex("#F26B1D");
    static readonly Color Rope = Color.FromHex("#D8C39A");
    static readonly Color WindowLight = Color.FromHex("#CFE9FF");
    /// <summary>
    /// Used in turn by a running hold number modulo the length.
    /// </summary>
    static readonly Color[] Holds = [Color.FromHex("#F25C54"), Color.FromHex("#F7B32B"), Color.FromHex("#4CB963"), Color.FromHex("#7B61FF"), Color.FromHex("#2EC4F1")];

    /// <summary>
    /// A half turn about X, which points the cone of a hoop's net downwards.
    /// </summary>
    static readonly Quaternion UpsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    /// <summary>
    /// The railings share StripeBlue with the wall stripes, so changing that colour changes both.
    /// Static fields are set before instance properties, so it is ready here.
    /// </summary>
    public override PlatformBuilder.Look Platform { get; } = new(Deck: Color.FromHex("#B98555"), Edge: Color.FromHex("#FFD23F"), Rail: StripeBlue, Post: Color.FromHex("#2F5E9C"));
    public override CraneBuilder.Look Crane { get; } = new(Steel: Color.FromHex("#F2B705"), Dark: Color.FromHex("#3A3F4B"), Weight: Color.FromHex("#8C8C8C"), Glass: Color.FromHex("#9BD3F5"));

    public override void ConfigureLook(SceneLook look)
    {
        look.SkyTop = Color.FromHex("#E3D3BD");
        look.SkyBottom = Color.FromHex("#F7EFE4");
        look.LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.25f));
        look.LightColor = Color.FromHex("#FFF1DC");
        look.Ambient = Color.FromHex("#A89C8C");
        look.FogColor = Color.FromHex("#F0E6D8");
        look.FogStart = 45f;
        look.FogEnd = 190f;
    }

    /// <summary>
    /// The disc inside the court's circle is painted in Wood too, to pass for bare floor; a
    /// different ground colour here would make it show.
    /// </summary>
    public override Color GroundColor => Wood;

    /// <summary>The hall's back wall along the whole drop, with stripes, a climbing wall, wall bars, ropes and high windows.</summary>
    public override void BuildBackdrop(Node backdrop)
    {
        var face = StageLayout.BackdropFaceX;
        var bottom = StageLayout.BackdropBottom;
        // The wall rises well above the ceiling beams at 22, and its lower end is BackdropBottom.
        const float top = 40f;
        // A box is placed by its centre, so a span from bottom to top is centred at (top + bottom)
        // / 2 with height top - bottom. The wall's front lies exactly at face, and the panel adds
        // 0.1 in front of it over z = -4.25 to 4.25.
        var wall = new List<MeshPart>
        {
            Box(new Vector3(face - 0.5f, (top + bottom) / 2, 0), new Vector3(1f, top - bottom, 90f), Wall),
            // The climbing wall behind the fall line.
            Box(new Vector3(face + 0.05f, (8f + bottom) / 2, 0), new Vector3(0.1f, 8f - bottom, 8.5f), Panel),
        };
        // Pilasters stand 0.5 out from the wall, further than the stripes, so they interrupt them.
        foreach (var z in new[] { -16f, -6.5f, 6.5f, 16f })
            wall.Add(Box(new Vector3(face + 0.25f, (top + bottom) / 2, z), new Vector3(0.5f, top - bottom, 1.2f), WallShade));
        // Stripes sit at 8, -2, -12 and so on, thick blue and thin red in turn. Their front at
        // face + 0.17 is ahead of the panel's at face + 0.1, so they run across the climbing wall
        // as well.
        for (var (y, i) = (8f, 0); y > bottom; y -= 10f, i++)
            wall.Add(Box(new Vector3(face + 0.12f, y, 0), new Vector3(0.1f, i % 2 == 0 ? 0.6f : 0.3f, 90f), i % 2 == 0 ? StripeBlue : StripeRed));
        // High windows and the ceiling's beams.
        for (var i = 0; i < 5; i++)
            wall.Add(Box(new Vector3(face + 0.1f, 14f, -20f + i * 10f), new Vector3(0.1f, 5f, 3.2f), WindowLight));
        // Each beam runs from face - 3 to face + 27, so its back end is buried in the wall and
        // hidden.
        for (var i = 0; i < 4; i++)
            wall.Add(Box(new Vector3(face + 12f, 22f, -18f + i * 12f), new Vector3(30f, 0.8f, 0.6f), WoodDark));
        Visual("Hall wall", backdrop, Vector3.Zero, new Mesh("hall wall", wall));

        var holds = new List<MeshPart>();
        // Two holds per row. The height jitter of at most 0.6 either way is less than half the 2.2
        // step, so neighbouring rows stay at least 1 apart and never mix.
        for (var (y, i) = (7f, 0); y > -170f; y -= 2.2f, i++)
            for (var k = 0; k < 2; k++)
            {
                // Staying within 3.8 keeps hold centres on the panel, which ends at 4.25. The
                // salts k, k + 7 and k + 3 do not overlap for k = 0 and 1, so position, size and
                // height vary independently.
                var z = Scatter.Range(i, k, -3.8f, 3.8f);
                var size = Scatter.Range(i, k + 7, 0.25f, 0.45f);
                // The centre is 0.05 in front of the panel, so part of the ball is sunk in and it
                // looks fixed to the wall. The colour index runs on across rows: 0 and 1, then 2
                // and 3, then 4 and 0.
                holds.Add(Ball(new Vector3(face + 0.15f, y + Scatter.Range(i, k + 3, -0.6f, 0.6f), z), new Vector3(0.3f, size, size * 1.2f), Holds[(i * 2 + k) % Holds.Length]));
            }
        Visual("Climbing holds", backdrop, Vector3.Zero, new Mesh("climbing holds", holds));

        // Wall bars either side of the climbing wall, from the gallery down a long way.
        var bars = new List<MeshPart>();
        // Each ladder is 2 wide and fits between the pilasters at 6.5 and 16.
        foreach (var z in new[] { -10.5f, 10.5f })
        {
            // Centred at -30 and 70 high, the posts run from y = 5 down to -65.
            bars.Add(Box(new Vector3(face + 0.35f, -30f, z - 1f), new Vector3(0.14f, 70f, 0.14f), Wood));
            bars.Add(Box(new Vector3(face + 0.35f, -30f, z + 1f), new Vector3(0.14f, 70f, 0.14f), Wood));
            // Rungs go from 4 to -63.5, inside the posts' span, so the two limits must change
            // together. Their length of 2 matches the distance between the posts.
            for (var y = 4f; y > -65f; y -= 1.5f)
                bars.Add(Cylinder(new Vector3(face + 0.35f, y, z), 0.08f, 2f, WoodDark, AlongZ));
        }
        Visual("Wall bars", backdrop, Vector3.Zero, new Mesh("wall bars", bars));

        // Climbing ropes hang from the ceiling all the way down.
        var ropes = new List<MeshPart>();
        // Each rope spans from the beams' height of 22 to the bottom. They hang 3 in front of the
        // wall and leave the middle, under the jump, open.
        foreach (var z in new[] { -13f, -8.5f, 8.5f, 13f })
            ropes.Add(Cylinder(new Vector3(face + 3f, (22f + bottom) / 2, z), 0.14f, 22f - bottom, Rope));
        Visual("Climbing ropes", backdrop, Vector3.Zero, new Mesh("climbing ropes", ropes));
    }

    /// <summary>The hall floor's decor: court lines, landing mats, hoops, a vaulting box, benches and balls.</summary>
    public override void Decorate(Node ground)
    {
        var face = StageLayout.BackdropFaceX;
        var floor = new List<MeshPart>
        {
            // Court lines.
            Box(new Vector3(6f, 0.01f, -14f), new Vector3(28f, 0.02f, 0.12f), CourtLine),
            Box(new Vector3(6f, 0.01f, 14f), new Vector3(28f, 0.02f, 0.12f), CourtLine),
            Box(new Vector3(-7.5f, 0.01f, 0), new Vector3(0.12f, 0.02f, 28f), CourtLine),
            Box(new Vector3(20f, 0.01f, 0), new Vector3(0.12f, 0.02f, 28f), CourtLine),
            Cylinder(new Vector3(14f, 0.012f, 0), 6f, 0.02f, CourtLine),
            Cylinder(new Vector3(14f, 0.015f, 0), 5.76f, 0.02f, Wood),
            Box(new Vector3(face + 0.2f, 0.2f, 0), new Vector3(0.3f, 0.4f, 90f), WoodDark),
            // The landing mats right under the fall.
            Box(new Vector3(7f, 0.25f, 0), new Vector3(9f, 0.5f, 15f), Mat),
            Box(new Vector3(7f, 0.51f, 0), new Vector3(8.6f, 0.02f, 0.15f), MatEdge),
            Box(new Vector3(7f, 0.51f, -3.75f), new Vector3(8.6f, 0.02f, 0.15f), MatEdge),
            Box(new Vector3(7f, 0.51f, 3.75f), new Vector3(8.6f, 0.02f, 0.15f), MatEdge),
            // Stacked mats by the wall.
            Box(new Vector3(-5f, 0.2f, -9f), new Vector3(3f, 0.4f, 2f), Mat),
            Box(new Vector3(-5f, 0.6f, -9f), new Vector3(3f, 0.4f, 2f), MatEdge),
            Box(new Vector3(-5f, 1f, -9f), new Vector3(3f, 0.4f, 2f), Mat),
        };
        // A vaulting box.
        for (var i = 0; i < 4; i++)
            floor.Add(Box(new Vector3(-3f, 0.25f + i * 0.5f, 10f), new Vector3(1.8f - i * 0.12f, 0.48f, 1f - i * 0.06f), i % 2 == 0 ? Wood : WoodDark));
        // The padded top rests on the fourth section, which ends at 1.75 + 0.24 = 1.99, where this
        // slab begins. That section measures 1.44 by 0.82, so the pad is 0.02 smaller on each
        // side; a change to the loop's sizes must be carried over here.
        floor.Add(Box(new Vector3(-3f, 2.05f, 10f), new Vector3(1.4f, 0.12f, 0.78f), Color.FromHex("#E8DCC4")));
        // Benches along the wall.
        foreach (var z in new[] { -20f, 20f })
        {
            // The seat spans 0.41 to 0.49 in height and the legs reach 0.44, so they end inside it
            // without a visible gap.
            floor.Add(Box(new Vector3(face + 1.2f, 0.45f, z), new Vector3(0.6f, 0.08f, 4f), Wood));
            floor.Add(Box(new Vector3(face + 1.2f, 0.22f, z - 1.7f), new Vector3(0.5f, 0.44f, 0.1f), WoodDark));
            floor.Add(Box(new Vector3(face + 1.2f, 0.22f, z + 1.7f), new Vector3(0.5f, 0.44f, 0.1f), WoodDark));
        }
        // Basketballs about the floor.
        for (var i = 0; i < 6; i++)
            floor.Add(Ball(new Vector3(Scatter.Range(i, 1, -5f, 18f), 0.12f + 0.12f, (i % 2 == 0 ? 1 : -1) * Scatter.Range(i, 2, 9f, 16f)), 0.24f * 2, Orange));
        // The shadow switch holds for the whole mesh, so the vaulting box, benches and balls cast
        // none either. The hoops are separate objects and keep Visual's default.
        Visual("Hall floor", ground, Vector3.Zero, new Mesh("hall floor", floor), castsShadow: false);

        // Two hoops on the wall, facing the court.
        foreach (var z in new[] { -11f, 11f })
            Visual("Hoop", ground, new Vector3(face, 0, z),
                Box(new Vector3(0.6f, 3.6f, 0), new Vector3(1.2f, 0.12f, 0.12f), Color.FromHex("#5A5F69")),
                Box(new Vector3(1.2f, 3.7f, 0), new Vector3(0.08f, 1.1f, 1.8f), Color.White),
                Box(new Vector3(1.25f, 3.55f, 0), new Vector3(0.02f, 0.45f, 0.6f), StripeRed),
                Cylinder(new Vector3(1.6f, 3.05f, 0), 0.5f, 0.05f, Orange),
                new MeshPart(PrimitiveShape.Cone, new Vector3(1.6f, 2.78f, 0), new Vector3(0.46f, 0.5f, 0.46f), Color.FromHex("#F4F4F4"), UpsideDown));
    }
}

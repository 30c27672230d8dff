/*
 * Supplies the colours, light and fog of one jump world and builds its decor from simple shapes.
 * BuildBackdrop hangs a rock face under the backdrop node, its front near x = BackdropFaceX with
 * the drop on the positive x side; Decorate covers the ground node, whose y = 0 is the surface.
 * Both gather MeshParts in lists and hand each list to Visual as one mesh. Placement comes from
 * fixed offsets and from Scatter, which depends only on index and salt, so a rebuild gives the
 * same layout. The two builders share only constant colours and StageLayout, so neither needs the
 * other to run first.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>The forest: a jump off a cliff top, a rock face with a waterfall along the drop, a river and trees below.</summary>
public sealed class ForestScenery : WorldTheme
{
    static readonly Color Grass = Color.FromHex("#6DBE4B");
    static readonly Color GrassDark = Color.FromHex("#58A63E");
    static readonly Color Dirt = Color.FromHex("#8B6A45");
    /// <summary>
    /// Bands, ledges and boulders pick a shade by index modulo the length, so the list can grow
    /// without touching the loops, though their colours then shift.
    /// </summary>
    static readonly Color[] Rock = [Color.FromHex("#8D8A84"), Color.FromHex("#77736D"), Color.FromHex("#A39E95"), Color.FromHex("#857A6C")];
    static readonly Color Moss = Color.FromHex("#5E9B47");
    static readonly Color Water = Color.FromHex("#3BA7E0");
    static readonly Color WaterLight = Color.FromHex("#8ED3F5");
    static readonly Color Foam = Color.FromHex("#EAF7FF");
    static readonly Color[] Flowers = [Color.FromHex("#FF7AA2"), Color.FromHex("#FFE15A"), Color.FromHex("#FFFFFF")];

    public override PlatformBuilder.Look Platform { get; } = new(Deck: Color.FromHex("#9C6B3F"), Edge: Color.FromHex("#FFD23F"), Rail: Color.FromHex("#7A5234"), Post: Color.FromHex("#5E3E25"));
    public override CraneBuilder.Look Crane { get; } = new(Steel: Color.FromHex("#F2B705"), Dark: Color.FromHex("#3A3F4B"), Weight: Color.FromHex("#7D7D7D"), Glass: Color.FromHex("#9BD3F5"));

    public override void ConfigureLook(SceneLook look)
    {
        look.SkyTop = Color.FromHex("#4FA8F0");
        look.SkyBottom = Color.FromHex("#D4F0FF");
        // Normalised so that the numbers set only a direction; the negative y makes the light fall
        // downwards.
        look.LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
        look.LightColor = Color.FromHex("#FFF1D6");
        look.Ambient = Color.FromHex("#8FA890");
        look.FogColor = Color.FromHex("#CFE8F0");
        look.FogStart = 40f;
        look.FogEnd = 180f;
    }

    public override Color GroundColor => Grass;

    /// <summary>The cliff the platform juts from: rock bands down the whole drop, mossy ledges with shrubs, a waterfall, firs on top.</summary>
    public override void BuildBackdrop(Node backdrop)
    {
        var face = StageLayout.BackdropFaceX;
        // Height of the deck's underside, where the cliff's rock ends and its grass begins. Bands,
        // waterfall and vines are measured down from here, while the ledges use heights of their
        // own.
        var deckUnder = StageLayout.PlatformTop - StageLayout.PlatformThickness;
        var cliff = new List<MeshPart>
        {
            // The cliff top the deck rests on, with its grass.
            Box(new Vector3(face - 30f, deckUnder - 4f, 0), new Vector3(60f, 8f, 100f), Rock[0]),
            Box(new Vector3(face - 30f, deckUnder + 0.2f, 0), new Vector3(60.4f, 0.4f, 100f), Grass),
        };
        var i = 0;
        // Starts at the foot of the 8 high top block and stacks bands without gaps: each one hangs
        // down from y, then y drops by its height. Heights are at least 6, so the loop ends, and
        // the last band may reach below BackdropBottom.
        for (var y = deckUnder - 8f; y > StageLayout.BackdropBottom; i++)
        {
            var height = Scatter.Range(i, 1, 6f, 11f);
            // The box is 10 deep and centred at face - 5 + jut, so its front lies at face + jut,
            // from 0.8 behind the face to 0.6 before it.
            var jut = Scatter.Range(i, 2, -0.8f, 0.6f);
            cliff.Add(Box(new Vector3(face - 5f + jut, y - height / 2, 0), new Vector3(10f, height, 100f), Rock[i % Rock.Length]));
            y -= height;
        }
        // Ledges with a shrub or two, now on one side of the fall line, now the other.
        for (var (y, k) = (-6f, 0); y > -200f; y -= Scatter.Range(k, 3, 11f, 16f), k++)
        {
            // Even k goes to negative z and odd k to positive, so the first ledge lies between -9
            // and -2.5.
            var z = (k % 2 == 0 ? -1 : 1) * Scatter.Range(k, 4, 2.5f, 9f);
            var width = Scatter.Range(k, 5, 3f, 6f);
            // Reaches from face - 0.1 to face + 1.3, so a ledge shows even where a band juts out
            // the full 0.6.
            cliff.Add(Box(new Vector3(face + 0.6f, y, z), new Vector3(1.4f, 0.6f, width), Rock[(k + 1) % Rock.Length]));
            // The moss spans y + 0.27 to y + 0.37 while the ledge ends at y + 0.3: it sinks in a
            // little and leaves a thin green cover.
            cliff.Add(Box(new Vector3(face + 0.6f, y + 0.32f, z), new Vector3(1.4f, 0.1f, width), Moss));
            cliff.Add(Cone(new Vector3(face + 0.7f, y + 1.2f, z - width * 0.25f), 1.1f, 1.8f, Moss));
            cliff.Add(Ball(new Vector3(face + 0.8f, y + 0.7f, z + width * 0.25f), new Vector3(1f, 0.8f, 1.1f), GrassDark));
        }
        // The waterfall, off to one side so the fall line stays clear.
        cliff.Add(Box(new Vector3(face + 0.2f, (deckUnder + StageLayout.BackdropBottom) / 2, -12f), new Vector3(0.3f, deckUnder - StageLayout.BackdropBottom, 3.2f), Water));
        // The water's front is at face + 0.35. Both streaks begin there and stand 0.1 out, because
        // surfaces at the same depth would flicker against each other.
        cliff.Add(Box(new Vector3(face + 0.4f, (deckUnder + StageLayout.BackdropBottom) / 2, -12.6f), new Vector3(0.1f, deckUnder - StageLayout.BackdropBottom, 0.4f), WaterLight));
        cliff.Add(Box(new Vector3(face + 0.4f, (deckUnder + StageLayout.BackdropBottom) / 2, -11.2f), new Vector3(0.1f, deckUnder - StageLayout.BackdropBottom, 0.3f), Foam));
        // Hanging vines.
        foreach (var z in new[] { 4.5f, 7f, -5.5f })
            cliff.Add(Box(new Vector3(face + 0.15f, deckUnder - 9f, z), new Vector3(0.1f, 18f, 0.25f), Moss));
        Visual("Cliff", backdrop, Vector3.Zero, new Mesh("cliff", cliff));

        var top = new List<MeshPart>();
        for (var t = 0; t < 9; t++)
        {
            // deckUnder + 0.4 is the top of the grass slab, so the trees stand on it and not in
            // it.
            var foot = new Vector3(face - Scatter.Range(t, 6, 2f, 16f), deckUnder + 0.4f, Scatter.Range(t, 7, -18f, 18f));
            // Keeps 3 units on either side of z = 0 free of tree feet: 1 becomes 4, -1 becomes -4
            // and 0 becomes 3.
            if (MathF.Abs(foot.Z) < 3f) foot.Z += foot.Z < 0 ? -3f : 3f;
            Trees.Fir(top, foot, Scatter.Range(t, 8, 0.9f, 1.5f), t);
        }
        Visual("Cliff top trees", backdrop, Vector3.Zero, new Mesh("cliff top trees", top));
    }

    /// <summary>The valley floor: a river under the cliff, a pond, firs and leafy trees, rocks, bushes and flowers.</summary>
    public override void Decorate(Node ground)
    {
        var face = StageLayout.BackdropFaceX;
        // The flat pieces lie on y = 0 with slightly different tops, so the upper one wins where
        // they overlap: meadow patch 0.02, river and pond 0.04, their lighter parts 0.05. Equal
        // tops would flicker. The dirt banks reach 0.1 into the river and hide its edges.
        var parts = new List<MeshPart>
        {
            Box(new Vector3(-4.5f, 0.02f, 0), new Vector3(5f, 0.04f, 260f), Water),
            Box(new Vector3(-4.5f, 0.045f, 0), new Vector3(0.5f, 0.01f, 260f), WaterLight),
            Box(new Vector3(-1.8f, 0.03f, 0), new Vector3(0.6f, 0.06f, 260f), Dirt),
            Box(new Vector3(-7.2f, 0.03f, 0), new Vector3(0.6f, 0.06f, 260f), Dirt),
            Cylinder(new Vector3(-6.5f, 0.06f, -12f), 4f, 0.04f, Foam),
            // A pond beside the landing meadow.
            Cylinder(new Vector3(13f, 0.02f, 13f), 10f, 0.04f, Water),
            Cylinder(new Vector3(13f, 0.03f, 13f), 8.5f, 0.04f, WaterLight.WithAlpha(1f) * new Color(0.85f, 0.95f, 1f)),
            // A darker meadow patch where the jumper comes down.
            Cylinder(new Vector3(7f, 0.01f, 0), 9f, 0.02f, GrassDark),
        };
        // Each property draws with its own salt, since the same index and salt would give x and z
        // the same fraction and line the trees up on a diagonal.
        for (var t = 0; t < 22; t++)
        {
            var x = Scatter.Range(t, 11, face + 2f, 30f);
            var z = Scatter.Range(t, 12, -30f, 30f);
            // Keep the meadow under the fall, the river and the pond clear.
            if (x > -1f && x < 16f && MathF.Abs(z) < 9f) z += z < 0 ? -9f : 9f;
            // Shifts a tree across the river, which spans x = -7 to -2: -5 becomes 2.
            if (x > -8f && x < -1f) x += 7f;
            if (Vector2.Distance(new Vector2(x, z), new Vector2(13f, 13f)) < 6f) x += 10f;
            var foot = new Vector3(x, 0, z);
            // Every third tree, starting with t = 0, is leafy: 8 of the 22. Both branches can use
            // salt 13 because only one of them runs for a given t.
            if (t % 3 == 0) Trees.Leafy(parts, foot, Scatter.Range(t, 13, 1f, 1.6f), t);
            else Trees.Fir(parts, foot, Scatter.Range(t, 13, 1.2f, 2.2f), t);
        }
        for (var r = 0; r < 10; r++)
        {
            // The sign alternates with r and the distance is at least 6, so no boulder is centred
            // in the strip around z = 0.
            var at = new Vector3(Scatter.Range(r, 21, -1f, 22f), 0.2f, (r % 2 == 0 ? 1 : -1) * Scatter.Range(r, 22, 6f, 20f));
            var size = Scatter.Range(r, 23, 0.8f, 2.2f);
            parts.Add(Ball(at, new Vector3(size * 1.3f, size * 0.8f, size), Rock[r % Rock.Length]));
        }
        for (var b = 0; b < 8; b++)
            parts.Add(Ball(new Vector3(Scatter.Range(b, 31, 0f, 20f), 0.3f, (b % 2 == 0 ? 1 : -1) * Scatter.Range(b, 32, 8f, 16f)), new Vector3(1.4f, 0.9f, 1.2f), GrassDark));
        // Flowers may stand in the landing meadow, so unlike the trees they are not pushed aside.
        for (var f = 0; f < 14; f++)
            parts.Add(Ball(new Vector3(Scatter.Range(f, 41, 1f, 14f), 0.1f, Scatter.Range(f, 42, -8f, 8f)), 0.2f, Flowers[f % Flowers.Length]));
        parts.Add(Cylinder(new Vector3(0.5f, 0.3f, -7f), 0.6f, 3.5f, Color.FromHex("#7A5234"), AlongX));
        // One mesh at the ground node's origin, so the whole valley follows when that node is
        // moved.
        Visual("Valley", ground, Vector3.Zero, new Mesh("valley", parts));
    }
}

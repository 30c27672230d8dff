/*
 * Builds the deck, its two railings and the jump-off node from StageLayout's measures and the
 * theme's colours. The stand's node sits at the centre of the deck, so the deck's parts and the
 * railings, which are its children, are placed in half sizes from there. The jump-off node hangs
 * under the parent instead, and Create returns it together with the stand.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>The jump platform: a deck from the world's back wall out over the drop, with railings on both sides.</summary>
public static class PlatformBuilder
{
    public readonly record struct Look(Color Deck, Color Edge, Color Rail, Color Post);

    public static (SceneObject Stand, Node StartJump) Create(Node parent, Look look)
    {
        // The edge must lie at a larger x than the back, or the deck gets no positive length.
        var length = StageLayout.PlatformEdgeX - StageLayout.PlatformBackX;
        var deck = new Vector3(length, StageLayout.PlatformThickness, StageLayout.PlatformWidth);

        var stand = new SceneObject("Stand", parent);
        // Half the thickness is taken off so that the walking surface, not the centre, lies at
        // PlatformTop.
        stand.Node.LocalPosition = new Vector3(
            (StageLayout.PlatformEdgeX + StageLayout.PlatformBackX) / 2, StageLayout.PlatformTop - deck.Y / 2, 0);
        stand.AddComponent<BoxCollider>(b => b.Size = deck);
        stand.AddComponent<RopeColliderBehaviour>();
        // The lip's x as seen from the deck's centre; the strip and the front beam are set back
        // from it.
        var edgeX = length / 2;
        stand.AddComponent<MeshRenderer>(r => r.Mesh = new Mesh("deck",
            Box(Vector3.Zero, deck, look.Deck),
            // A bright strip along the lip, so the edge of the drop reads from above.
            Box(new Vector3(edgeX - 0.15f, deck.Y / 2 + 0.01f, 0), new Vector3(0.3f, 0.03f, deck.Z), look.Edge),
            Box(new Vector3(edgeX - 0.35f, -deck.Y / 2 - 0.4f, 0), new Vector3(0.3f, 0.8f, deck.Z * 0.9f), look.Post),
            // Struts from the back wall carry the deck out over the drop.
            Rods.Between(new Vector3(-length / 2, -4f, -1.2f), new Vector3(-length / 2 + 7f, -deck.Y / 2, -1.2f), 0.22f, look.Post),
            Rods.Between(new Vector3(-length / 2, -4f, 1.2f), new Vector3(-length / 2 + 7f, -deck.Y / 2, 1.2f), 0.22f, look.Post)));

        foreach (var side in new[] { -1f, 1f })
        {
            var rail = new SceneObject(side < 0 ? "Railing left" : "Railing right", stand.Node);
            // Together with the length below, this runs the railing from 0.1 past the back end to
            // 1.3 short of the lip, leaving the front open. The 0.55 is half the post height, so
            // posts stand on the deck.
            rail.Node.LocalPosition = new Vector3(-0.6f, deck.Y / 2 + 0.55f, side * (deck.Z / 2 - 0.08f));
            var railLength = length - 1.4f;
            // Being 0.16 wide and set in by 0.08, the rope's collider ends flush with the deck's
            // side.
            rail.AddComponent<RopeColliderBehaviour>(r => r.Size = new Vector3(railLength, 1.1f, 0.16f));
            var parts = new List<MeshPart>
            {
                Box(new Vector3(0, 0.5f, 0), new Vector3(railLength, 0.1f, 0.1f), look.Rail),
                Box(new Vector3(0, 0.05f, 0), new Vector3(railLength, 0.06f, 0.06f), look.Rail),
            };
            // Six gaps need seven posts, so the loop includes 6 and the last post lands on the
            // railing's end.
            for (var i = 0; i <= 6; i++)
                parts.Add(Box(new Vector3(-railLength / 2 + i * railLength / 6, 0f, 0), new Vector3(0.1f, 1.1f, 0.1f), look.Post));
            rail.AddComponent<MeshRenderer>(r => r.Mesh = new Mesh("railing", parts));
        }

        var startJump = new SceneObject("StartJump", parent).Node;
        // Taken as it stands, without subtracting the stand's position, because this node is the
        // parent's child.
        startJump.LocalPosition = StageLayout.StartJump;
        return (stand, startJump);
    }
}

using Bungee.Engine.Graphics;
using Bungee.Game.Profile;

namespace Bungee.Game.Customise;

/// <summary>
/// One authored outfit of a jumper: its thumbnail and the pieces that go into the body's eight
/// mesh slots. Any piece may be missing; <see cref="Round.Body.Ragdoll.SwapOutfit"/> says how a
/// missing piece is worn. Outfits are made with the game's content and never change while it runs.
/// </summary>
public sealed record Outfit
{
    /// <summary>Position in its jumper's catalogue, from 0; outfit 0 is the jumper's starting outfit.</summary>
    public int Id { get; init; }

    /// <summary>Thumbnail for the outfit's button and the gift and chest reveals.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The jumper who wears it.</summary>
    public JumpModel Type { get; init; }

    public Mesh? Torso { get; init; }
    public Mesh? Legs { get; init; }
    public Mesh? Feet { get; init; }
    public Mesh? Hands { get; init; }
    public Mesh? Hair { get; init; }
    public Mesh? BackPack { get; init; }
    public Mesh? Outer { get; init; }
    public Mesh? Mask { get; init; }
}

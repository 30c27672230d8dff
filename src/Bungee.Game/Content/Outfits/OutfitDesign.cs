using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// Puts one outfit together for a jumper: a piece for each slot it fills, fitted to the jumper's
/// build and named after the jumper and the outfit's theme, and a thumbnail drawn from the pieces.
/// Every outfit fills the four base slots, so it looks the same whatever was worn before it.
/// </summary>
public sealed class OutfitDesign(JumperLook look, int id, string theme)
{
    /// <summary>A maker of one piece: its name and the build it is fitted to.</summary>
    public delegate Mesh Piece(string name, BodyProportions p);

    Mesh? _torso, _legs, _feet, _hands, _hair, _backPack, _outer, _mask;
    bool _cape;
    Color? _star;

    public OutfitDesign Torso(Piece piece) => Set(ref _torso, piece, "torso");
    public OutfitDesign Legs(Piece piece) => Set(ref _legs, piece, "legs");
    public OutfitDesign Feet(Piece piece) => Set(ref _feet, piece, "feet");
    public OutfitDesign Hands(Piece piece) => Set(ref _hands, piece, "hands");
    /// <summary>Hair or a hat; an outfit without one leaves the head bare (or to a helmet).</summary>
    public OutfitDesign Hair(Piece piece) => Set(ref _hair, piece, "hair");
    public OutfitDesign BackPack(Piece piece) => Set(ref _backPack, piece, "backpack");
    public OutfitDesign Outer(Piece piece) => Set(ref _outer, piece, "outer");
    public OutfitDesign Mask(Piece piece) => Set(ref _mask, piece, "mask");

    /// <summary>The outer layer is a cape: the thumbnail draws it behind the clothes.</summary>
    public OutfitDesign Cape(Piece piece)
    {
        _cape = true;
        return Outer(piece);
    }

    /// <summary>A star in the thumbnail's corner for the showiest outfits.</summary>
    public OutfitDesign Star(Color color)
    {
        _star = color;
        return this;
    }

    /// <summary>Bare hands in the jumper's own skin.</summary>
    public OutfitDesign BareHands() => Hands((n, p) => OutfitPieces.Hand(n, p, look.Skin));

    public Outfit Build()
    {
        if (_torso is null || _legs is null || _feet is null || _hands is null)
            throw new InvalidOperationException($"{look.Model}'s {theme} outfit must fill the torso, legs, feet and hands");
        var outfit = new Outfit
        {
            Id = id,
            Type = look.Model,
            Torso = _torso,
            Legs = _legs,
            Feet = _feet,
            Hands = _hands,
            Hair = _hair,
            BackPack = _backPack,
            Outer = _outer,
            Mask = _mask,
        };
        return outfit with { Sprite = OutfitSprite.For(outfit, $"{look.Model} outfit {id} ({theme})", look.Skin, _cape, _star) };
    }

    OutfitDesign Set(ref Mesh? slot, Piece piece, string part)
    {
        slot = piece($"{look.Model} {theme} {part}", look.Body);
        return this;
    }
}

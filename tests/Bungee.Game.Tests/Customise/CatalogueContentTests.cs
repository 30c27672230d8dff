/*
 * Checks the authored outfits and fact sheets as plain data, with no engine or scene. SlotView
 * turns an outfit into a list of pieces by slot, where slots 0 to 3 are the base and 4 to 7 the
 * accessories, and the outfit tests compare those lists. The rules covered are that ids match
 * places, base slots are filled, and outfits of one jumper can be told apart both on the body and
 * by thumbnail.
 */
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Content.Outfits;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Customise;

/// <summary>The authored catalogues and fact sheets hold what the catalogue's rules count on.</summary>
public sealed class CatalogueContentTests
{
    [Theory]
    [InlineData(JumpModel.Aisha)]
    [InlineData(JumpModel.Lewis)]
    [InlineData(JumpModel.Paul)]
    public void Each_jumper_has_eight_or_more_outfits_numbered_by_place_and_worn_by_that_jumper(JumpModel model)
    {
        var outfits = OutfitCatalogues.For(model);

        Assert.True(outfits.Count >= 8, $"{model} has {outfits.Count} outfits");
        for (var i = 0; i < outfits.Count; i++)
        {
            // An outfit's id doubles as its index, so inserting or reordering entries without
            // renumbering them fails here.
            Assert.Equal(i, outfits[i].Id);
            Assert.Equal(model, outfits[i].Type);
            Assert.NotNull(outfits[i].Sprite);
            Assert.NotEmpty(outfits[i].Sprite!.Shapes);
        }
        // Outfit 0 is what the body is built wearing.
        Assert.Equal(SlotView.Pieces(DefaultOutfits.For(model)), SlotView.Pieces(outfits[0]));
    }

    [Theory]
    [InlineData(JumpModel.Aisha)]
    [InlineData(JumpModel.Lewis)]
    [InlineData(JumpModel.Paul)]
    public void Every_outfit_fills_the_four_base_slots_so_it_looks_the_same_whatever_came_before(JumpModel model)
    {
        foreach (var outfit in OutfitCatalogues.For(model))
        {
            var pieces = SlotView.Pieces(outfit);
            // The pattern rejects both a missing piece and one without parts. An outfit that left
            // a base slot empty could show what was worn before it.
            for (var slot = 0; slot < 4; slot++)
                Assert.True(pieces[slot] is { Parts.Count: > 0 }, $"{model} outfit {outfit.Id} has no {SlotView.Names[slot]}");
        }
    }

    [Theory]
    [InlineData(JumpModel.Aisha)]
    [InlineData(JumpModel.Lewis)]
    [InlineData(JumpModel.Paul)]
    public void No_two_outfits_of_a_jumper_look_or_picture_alike(JumpModel model)
    {
        var outfits = OutfitCatalogues.For(model);
        // Taking only a higher id for b visits a pair once and skips comparing an outfit with
        // itself: ids 0, 1 and 2 give 0-1, 0-2 and 1-2.
        foreach (var a in outfits)
            foreach (var b in outfits.Where(b => b.Id > a.Id))
            {
                // Zip lines up the two lists slot by slot, and a difference in one slot isn't
                // enough: a new outfit must change at least two.
                var differentSlots = SlotView.Pieces(a).Zip(SlotView.Pieces(b)).Count(pair => !SlotView.LookAlike(pair.First, pair.Second));
                Assert.True(differentSlots >= 2, $"{model} outfits {a.Id} and {b.Id} differ in {differentSlots} slots only");
                // Shapes are compared in order, so the same shapes drawn in another order count as
                // a different thumbnail.
                Assert.False(a.Sprite!.Shapes.SequenceEqual(b.Sprite!.Shapes), $"{model} outfits {a.Id} and {b.Id} have the same thumbnail");
            }
    }

    [Fact]
    public void Every_costume_uses_the_accessory_slots_in_its_own_way()
    {
        // Across the three catalogues each accessory slot is used by some outfits and left empty by others.
        var all = new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul }.SelectMany(OutfitCatalogues.For).ToList();
        for (var slot = 4; slot < 8; slot++)
        {
            // A null piece means the slot is empty. The count runs over all three jumpers
            // together, so a single jumper may leave a slot unused.
            var filled = all.Count(o => SlotView.Pieces(o)[slot] is not null);
            Assert.InRange(filled, 1, all.Count - 1);
        }
    }

    [Fact]
    public void There_is_a_fact_sheet_for_every_jumper_model_with_a_fun_fact_or_more()
    {
        var sheets = JumperFactSheets.All;

        // Adding a jumper model without a sheet fails here, as does a sheet too many.
        Assert.Equal(Enum.GetValues<JumpModel>().Length, sheets.Count);
        // The first three sheets must stay in this order; later ones may follow in any order as
        // long as no name repeats.
        Assert.Equal(["AISHA", "LEWIS", "PAUL"], sheets.Take(3).Select(s => s.Name));
        Assert.Equal(sheets.Count, sheets.Select(s => s.Name).Distinct().Count());
        foreach (var sheet in sheets)
        {
            Assert.False(string.IsNullOrWhiteSpace(sheet.Name));
            Assert.InRange(sheet.Age, 1, 120);
            Assert.NotEmpty(sheet.FunFacts);
            Assert.All(sheet.FunFacts, fact => Assert.False(string.IsNullOrWhiteSpace(fact)));
        }
    }
}

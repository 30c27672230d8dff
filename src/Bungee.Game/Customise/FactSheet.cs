namespace Bungee.Game.Customise;

/// <summary>
/// A jumper's card on the start panel: the name as shown, the age in years, and fun facts of
/// which one is picked each round. Authored with the game's content; at least one fun fact.
/// </summary>
public sealed record FactSheet
{
    public required string Name { get; init; }
    public required int Age { get; init; }
    public required IReadOnlyList<string> FunFacts { get; init; }
}

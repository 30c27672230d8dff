/*
 * Plays levels 0, 4 and 9 of each world with each jumper weight through ten hold times, steered by
 * the autopilot, and writes one row per combination.
 */
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Xunit.Abstractions;

namespace Bungee.Game.Tests.Tuning;

/// <summary>Prints how deep a range of holds goes, for tuning by eye.</summary>
[Trait("Category", "Tuning")]
public class SweepReport(ITestOutputHelper output)
{
    [Fact(Skip = "a tuning aid: run it by hand to print the sweep table")]
    public void Print_the_hold_sweep()
    {
        foreach (var world in Enum.GetValues<LevelTypes>())
            foreach (var level in new[] { 0, 4, 9 })
                foreach (var weight in Enum.GetValues<JumperWeight>())
                {
                    var line = $"{world,-6} L{level,-2} {weight,-6}";
                    foreach (var hold in new[] { 0.5f, 1f, 1.5f, 2f, 2.25f, 2.5f, 3f, 3.5f, 4f, 5f })
                    {
                        var o = RoundProbe.Play(world, level, weight, hold);
                        // The depths belong to the level, so they are added once; 0.5 has to stay
                        // in the list of holds or they vanish.
                        if (hold == 0.5f) line += $" goal {o.GoalDepth:0} ground {o.GroundDepth:0} |";
                        // For example, 2.5:41** is a 2.5 s hold that reached 41 m and earned two
                        // stars.
                        line += $" {hold}:{o.LowestDepth:0}{(o.HitGround ? "X" : new string('*', o.Stars))}{(o.CloseCall ? "!" : "")}";
                    }
                    output.WriteLine(line);
                }
    }
}

using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>What a prop of a level is.</summary>
public enum PropKind { Coin, Key, Bar, Cross, Beam }

/// <summary>
/// One prop of a level: <see cref="Depth"/> is its height as a fraction of the level's goal depth
/// below the origin (0.5 is halfway down to the goal), <see cref="Z"/> its place across the fall,
/// <see cref="Spin"/> an obstacle's turning speed in degrees per second (negative turns the other way).
/// </summary>
public readonly record struct PropSpot(PropKind Kind, float Depth, float Z, float Spin = 0f);

/// <summary>One authored level: who jumps and what is along the fall.</summary>
public sealed record LevelPlan(JumperWeight Jumper, IReadOnlyList<PropSpot> Props);

/// <summary>A world's authored levels in play order, with its depth tuning.</summary>
public sealed record WorldPlan(LevelTypes World, WorldDepth Depth, IReadOnlyList<LevelPlan> Levels);

using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Props;

/// <summary>A coin along the fall.</summary>
public sealed class Coin : Component;

/// <summary>A spinning obstacle along the fall.</summary>
public sealed class Obstacle : Component;

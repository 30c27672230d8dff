using Bungee.Engine.Scene;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Content.Props;

/// <summary>The round's markers and effects, ready to hand to the round controller.</summary>
public sealed class RoundProps
{
    /// <summary>The props' root object.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The goal depth marker; the round places it.</summary>
    public required Node EndJump { get; init; }

    /// <summary>The one-, two- and three-star lines in that order; the round places them.</summary>
    public required Node[] StarLine { get; init; }

    /// <summary>The splat effect, inactive until a contact.</summary>
    public required SceneObject GroundHit { get; init; }

    /// <summary>The smiley, inactive until a starred round ends.</summary>
    public required Node HappyEmoji { get; init; }

    /// <summary>The pooler, holding the "Fireworks" pool.</summary>
    public required ObjectPooler Pooler { get; init; }
}

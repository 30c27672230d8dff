using Bungee.Engine.Scene;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Content.Props;

/// <summary>Builds the round's markers, effects and effect pool into the scene being made.</summary>
public static class PropsBuilder
{
    /// <summary>Copies of the fireworks: one per star line, so no burst is cut short.</summary>
    public const int FireworksCopies = 3;

    public static RoundProps Build(Node? parent = null)
    {
        var root = new SceneObject("Round Props", parent);
        var lines = new Node[3];
        for (var i = 0; i < lines.Length; i++) lines[i] = StarLines.Create(root.Node, i).Node;

        var poolerObject = new SceneObject("ObjectPooler", root.Node);
        var pooler = poolerObject.AddComponent<ObjectPooler>(p => p.pools =
        [
            new ObjectPooler.Pool { tag = FireworksEffect.PoolTag, template = FireworksEffect.Template, size = FireworksCopies },
        ]);

        return new RoundProps
        {
            Root = root,
            EndJump = GoalMarker.Create(root.Node).Node,
            StarLine = lines,
            GroundHit = GroundHitEffect.Create(root.Node),
            HappyEmoji = HappyMarker.Create(root.Node).Node,
            Pooler = pooler,
        };
    }
}

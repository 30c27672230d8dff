using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Props;

namespace Bungee.Game.Content.Levels;

/// <summary>Puts a level's props into its group at their places along the fall.</summary>
public static class PropPlacer
{
    public static ObstacleKind? ObstacleOf(PropKind kind) => kind switch
    {
        PropKind.Bar => ObstacleKind.Bar,
        PropKind.Cross => ObstacleKind.Cross,
        PropKind.Beam => ObstacleKind.Beam,
        _ => null,
    };

    /// <summary>Where a prop stands: on the fall line, <see cref="PropSpot.Depth"/> of the goal depth down.</summary>
    public static Vector3 PositionOf(PropSpot prop, int goalDepth) => new(FallLine.X, -prop.Depth * goalDepth, prop.Z);

    public static SceneObject Place(Node group, PropSpot prop, int goalDepth)
    {
        var at = PositionOf(prop, goalDepth);
        return prop.Kind switch
        {
            PropKind.Coin => CoinProp.Create(group, at),
            PropKind.Key => KeyProp.Create(group, at),
            _ => SpinningObstacles.Create(group, ObstacleOf(prop.Kind)!.Value, at, prop.Spin),
        };
    }
}

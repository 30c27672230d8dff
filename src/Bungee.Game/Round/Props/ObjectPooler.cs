using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Game.Frame;

namespace Bungee.Game.Round.Props;

/// <summary>Short-lived effects, made in advance and reused in turn.</summary>
public sealed class ObjectPooler : Singleton<ObjectPooler>
{
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation) => null;
}

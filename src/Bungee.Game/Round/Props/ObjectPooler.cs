using System.Numerics;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;
using Bungee.Game.Frame;

namespace Bungee.Game.Round.Props;

/// <summary>
/// Short-lived effects (the fireworks of a passed star line), made in advance and reused in turn:
/// each spawn takes the oldest copy of its pool, even one still in use.
/// </summary>
public sealed class ObjectPooler : Singleton<ObjectPooler>
{
    /// <summary>One pool: its name, what it copies, how many copies, and where they hang.</summary>
    public sealed class Pool
    {
        public string tag = "";
        public Prefab? template;
        public int size = 1;
        /// <summary>Where the copies are attached; unset uses the pooler's own node (and stores it here).</summary>
        public Node? parent;
    }

    public Pool[] pools = [];
    public Dictionary<string, Queue<SceneObject>> poolDictionary = [];

    protected override void Awake()
    {
        var clock = Host.Clock;
        var started = clock.StopwatchMilliseconds;
        CreatePools();
        var elapsed = clock.StopwatchMilliseconds - started;
        Log.Info("Spawning Object Pools: " + elapsed + "milliseconds");
    }

    public void CreatePools()
    {
        poolDictionary = [];
        foreach (var pool in pools)
        {
            if (!IsBuildable(pool)) continue;
            var queue = new Queue<SceneObject>();
            pool.parent ??= Node;
            for (var i = 0; i < pool.size; i++)
            {
                // The template's placement becomes local to the pool's parent.
                var copy = pool.template!.Instantiate(pool.parent);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            poolDictionary.Add(pool.tag, queue);
        }
    }

    // A pool that cannot be built is left out with an error, so asking for it warns instead of crashing.
    bool IsBuildable(Pool pool)
    {
        if (pool.template is null) Log.Error("Pool with tag " + pool.tag + " has no template.");
        else if (pool.size < 1) Log.Error("Pool with tag " + pool.tag + " has size " + pool.size + "; it needs at least 1.");
        else if (poolDictionary.ContainsKey(pool.tag)) Log.Error("Pool with tag " + pool.tag + " is listed twice; the first is kept.");
        else return true;
        return false;
    }

    /// <summary>Places and shows the oldest copy of the pool; nothing (and a warning) for an unknown tag.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            Log.Warning("Pool with tag " + tag + " not found.");
            return null;
        }

        var spawned = queue.Dequeue();
        spawned.SetActive(true);
        spawned.Node.Position = position;
        spawned.Node.Rotation = rotation;
        queue.Enqueue(spawned);
        return spawned;
    }
}

using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Frame;

/// <summary>
/// Gives a controller class exactly one reachable instance: the one in the loaded scenes, or,
/// failing that, a new one on an object of its own that survives scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // Each host keeps its own instance, lock and quitting flag for T: a new host is a new run of the game.
    sealed class Slot
    {
        public T? _instance;
        public readonly Lock _lock = new();
        public bool applicationIsQuitting;
    }

    static Slot State => EngineHost.Current.Context.Get<Slot>();

    public static T? Instance
    {
        get
        {
            var state = State;
            if (state.applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            // Once found, the instance is handed out directly; only the search is made under the lock.
            if (state._instance is { IsDestroyed: false } known) return known;

            lock (state._lock)
            {
                if (state._instance is null || state._instance.IsDestroyed)
                {
                    state._instance = null;
                    var found = EngineHost.Current.Scenes.FindObjectsOfType<T>().Take(2).ToList();
                    state._instance = found.FirstOrDefault();

                    if (found.Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                        return state._instance;
                    }

                    if (state._instance is null)
                    {
                        var holder = new SceneObject("(singleton) " + typeof(T).Name);
                        state._instance = holder.AddComponent<T>();
                        holder.SurviveSceneLoads();
                        Log.Info($"[Singleton] An instance of {typeof(T).Name} is needed in the scene, so '{holder.Name}' was created and marked to survive scene loads.");
                    }
                }
                return state._instance;
            }
        }
    }

    /// <summary>Whether an instance is alive in the loaded scenes now; never creates one.</summary>
    public static bool HasInstance =>
        State._instance is { IsDestroyed: false } || EngineHost.Current.Scenes.FindObjectOfType<T>() is not null;

    protected override void OnApplicationQuit() => Host.Context.Get<Slot>().applicationIsQuitting = true;
}

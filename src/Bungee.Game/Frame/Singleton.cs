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
    static T? _instance;
    static readonly object _lock = new();
    static bool applicationIsQuitting;

    // A new engine host is a new run of the game (tests start many): forget the last run's instance.
    static EngineHost? _host;

    public static T? Instance
    {
        get
        {
            ForgetEarlierRuns();
            if (applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            // Once found, the instance is handed out directly; only the search is made under the lock.
            if (_instance is { IsDestroyed: false } known) return known;

            lock (_lock)
            {
                if (_instance is null || _instance.IsDestroyed)
                {
                    _instance = null;
                    var found = EngineHost.Current.Scenes.FindObjectsOfType<T>().Take(2).ToList();
                    _instance = found.FirstOrDefault();

                    if (found.Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                        return _instance;
                    }

                    if (_instance is null)
                    {
                        var holder = new SceneObject("(singleton) " + typeof(T).Name);
                        _instance = holder.AddComponent<T>();
                        holder.SurviveSceneLoads();
                        Log.Info($"[Singleton] An instance of {typeof(T).Name} is needed in the scene, so '{holder.Name}' was created and marked to survive scene loads.");
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Whether an instance is alive in the loaded scenes now; never creates one.</summary>
    public static bool HasInstance
    {
        get
        {
            ForgetEarlierRuns();
            return _instance is { IsDestroyed: false } || EngineHost.Current.Scenes.FindObjectOfType<T>() is not null;
        }
    }

    static void ForgetEarlierRuns()
    {
        if (!EngineHost.HasCurrent || ReferenceEquals(_host, EngineHost.Current)) return;
        _host = EngineHost.Current;
        _instance = null;
        applicationIsQuitting = false;
    }

    protected override void OnApplicationQuit()
    {
        ForgetEarlierRuns();
        applicationIsQuitting = true;
    }
}

using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Scene;

/// <summary>How a scene was loaded: the game only ever replaces all loaded scenes.</summary>
public enum LoadMode { Single }

/// <summary>A scene load under way; done on a later frame.</summary>
public sealed class SceneLoadOperation(string sceneName)
{
    public string SceneName { get; } = sceneName;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Builds scenes by name from registered builders and switches between them. A load replaces every
/// loaded scene; objects marked to survive loads live on in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly EngineHost _host;
    SceneLoadOperation? _pending;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Survivors = new Scene("SurviveLoads");
        ActiveScene = new Scene("Empty");
    }

    /// <summary>The scene that holds objects marked to survive loads.</summary>
    public Scene Survivors { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised on the main thread after each load, with the new scene.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Where new objects go: the scene being built, else the active one.</summary>
    internal Scene ObjectTarget => _building ?? ActiveScene;
    Scene? _building;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene; it replaces the loaded ones at the start of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        var op = new SceneLoadOperation(name);
        _pending = op; // a later request in the same frame wins, as with an engine's own loader
        return op;
    }

    /// <summary>Loads a scene at once (the game's first scene).</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        Replace(new SceneLoadOperation(name));
    }

    internal void CompletePendingLoad()
    {
        if (_pending is not { } op) return;
        _pending = null;
        Replace(op);
    }

    void Replace(SceneLoadOperation op)
    {
        var old = ActiveScene;
        foreach (var o in old.Roots.ToArray()) o.DestroyNow();
        _host.Components.Compact();

        var scene = new Scene(op.SceneName);
        ActiveScene = scene;
        _building = scene;
        try
        {
            using (_host.Components.DeferActivation())
                _builders[op.SceneName](scene);
        }
        finally
        {
            _building = null;
        }
        op.IsDone = true;
        Log.Info($"Scene '{scene.Name}' loaded");
        SceneLoaded?.Invoke(scene, LoadMode.Single);
    }

    internal void MarkSurvivor(SceneObject o) => o.MoveToScene(Survivors);

    /// <summary>All loaded scenes: the survivors first, then the active scene.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Survivors;
            yield return ActiveScene;
        }
    }

    /// <summary>Active components of type T in the loaded scenes, in scene order.</summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes)
            foreach (var o in scene.AllObjects())
            {
                if (o.IsDestroyed || o.DestroyRequested || !(includeInactive || o.ActiveInHierarchy)) continue;
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is T found && !components[i].IsDestroyed) yield return found;
            }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public SceneObject? FindObjectByName(string name) =>
        LoadedScenes.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
}

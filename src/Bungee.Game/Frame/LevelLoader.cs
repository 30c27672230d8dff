/*
 * Loads a named scene, or the active one again, through one shared coroutine. Both entry points
 * raise DidStartLevelLoad before starting it, and the host's SceneLoaded event lowers it, so that
 * flag alone decides whether the next request is taken.
 */
using System.Collections;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Frame;

/// <summary>Switches between scenes, one load at a time: a request while a load is under way is ignored.</summary>
public sealed class LevelLoader : Singleton<LevelLoader>
{
    public Canvas? Canvas;
    public SceneObject? LoadingWindow;
    public Prefab? LoadingWindowTemplate;
    public bool DidStartLevelLoad;

    protected override void Awake()
    {
        DidStartLevelLoad = false;
        // Searches the scenes only when no canvas was assigned beforehand.
        Canvas ??= Host.Scenes.FindObjectOfType<Canvas>();
    }

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>
    /// Mirrors OnEnable; without it the host's event would keep calling a disabled loader.
    /// </summary>
    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    public void LoadLevel(string sceneName)
    {
        if (DidStartLevelLoad) return;
        DidStartLevelLoad = true;
        StartRoutine(LoadAsync(sceneName));
    }

    /// <summary>Loads the active scene again (the current world).</summary>
    public void ReloadLevel()
    {
        if (DidStartLevelLoad) return;
        DidStartLevelLoad = true;
        StartRoutine(LoadAsync(Host.Scenes.ActiveScene.Name));
    }

    IEnumerator LoadAsync(string sceneName)
    {
        // The routine only waits for completion; OnSceneLoaded, not its end, lets the next request
        // in.
        var operation = Host.Scenes.LoadSceneAsync(sceneName);
        while (!operation.IsDone) yield return null;
    }

    public void OnSceneLoaded(Engine.Scene.Scene scene, LoadMode mode)
    {
        Log.Info("OnSceneLoaded: " + scene.Name);
        DidStartLevelLoad = false;
    }
}

namespace Bungee.Engine.Scene;

/// <summary>
/// A template for objects made while the game runs (pooled effects, list rows). Instead of copying
/// a live object, the template is a recipe that fills a fresh object with its components and children.
/// </summary>
public sealed class Prefab(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Makes a new copy under <paramref name="parent"/> (or at the active scene's root).</summary>
    public SceneObject Instantiate(Node? parent = null)
    {
        var host = Core.EngineHost.Current;
        using (host.Components.DeferActivation())
        {
            var o = new SceneObject(Name, parent);
            build(o);
            return o;
        }
    }
}

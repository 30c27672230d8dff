namespace Bungee.Engine.Scene;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene(string name)
{
    readonly List<SceneObject> _roots = [];

    public string Name { get; } = name;
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every object of the scene, depth first in child order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in root.SelfAndDescendants()) yield return o;
    }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => Name;
}

using Bungee.Engine.Core;

namespace Bungee.Engine.Scene;

/// <summary>
/// A thing in a scene: a name, a tag, a node, and the components that give it behaviour.
/// Objects are made in the host's active scene (or a given one) and destroyed at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;

    public SceneObject(string name, Node? parent = null) : this(name, parent?.Owner.Scene ?? EngineHost.Current.Scenes.ObjectTarget, parent) { }

    internal SceneObject(string name, Scene scene, Node? parent)
    {
        Name = name;
        Host = EngineHost.Current;
        Node = new Node(this);
        Scene = scene;
        if (parent is null) scene.AddRoot(this);
        else Node.SetParent(parent, keepWorldPose: false);
        ActiveInHierarchy = parent?.Owner.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Node Node { get; }
    public Scene Scene { get; private set; }
    public EngineHost Host { get; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyRequested { get; private set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list, for the engine's own walks that run every frame (no interface calls).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// True once a canvas group has been added here: the UI's walks up the tree (every shown button,
    /// every frame) skip the many objects that never had one.
    /// </summary>
    internal bool HasHeldCanvasGroup { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="setup"/> fills its fields before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T>? setup) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        if (c is UI.CanvasGroup) HasHeldCanvasGroup = true;
        setup?.Invoke(c);
        Host.Components.Register(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first in child order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Node.Children)
            foreach (var c in child.Owner.GetComponentsInChildren<T>(includeInactive)) yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = Node; n is not null; n = n.Parent)
            if (n.Owner.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>This object and all its descendants, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        // One stack for the whole walk rather than an iterator per node and level: the singletons'
        // lookups walk every object of a world.
        var pending = new Stack<SceneObject>();
        pending.Push(this);
        while (pending.Count > 0)
        {
            var o = pending.Pop();
            yield return o;
            var children = o.Node.Children;
            for (var i = children.Count - 1; i >= 0; i--) pending.Push(children[i].Owner);
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    void RefreshActive()
    {
        var now = _activeSelf && (Node.Parent?.Owner.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        using (var components = new ListSnapshot<Component>(_components))
            foreach (var c in components.Items) c.OnHierarchyActiveChanged();
        using var children = new ListSnapshot<Node>(Node.Children);
        foreach (var child in children.Items) child.Owner.RefreshActive();
    }

    /// <summary>Destroys the object, its children and components at the end of this frame.</summary>
    public void Destroy()
    {
        if (DestroyRequested) return;
        DestroyRequested = true;
        Host.Components.RequestDestroy(this);
    }

    /// <summary>Keeps this object (a root) alive when the next scene replaces the loaded ones.</summary>
    public void SurviveSceneLoads()
    {
        if (Node.Parent is not null) Node.SetParent(null);
        Host.Scenes.MarkSurvivor(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        if (Node.Parent is null) { Scene.RemoveRoot(this); scene.AddRoot(this); }
        Scene = scene;
        foreach (var child in Node.Children) child.Owner.MoveToScene(scene);
    }

    /// <summary>Runs the destruction now: children first, then own components.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        using (var children = new ListSnapshot<Node>(Node.Children))
            foreach (var child in children.Items) child.Owner.DestroyNow();
        using var components = new ListSnapshot<Component>(_components);
        foreach (var c in components.Items) c.DestroyNow();
        IsDestroyed = true;
        Node.Detach();
        Scene.RemoveRoot(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}

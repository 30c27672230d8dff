using System.Collections;
using Bungee.Engine.Core;
using Bungee.Engine.Routines;

namespace Bungee.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The host calls the hooks in this order: creation
/// (<see cref="Awake"/>, once, when the object is first active), <see cref="OnEnable"/>,
/// <see cref="Start"/> (once, before its first frame), every fixed step, contact notifications,
/// every frame (<see cref="Update"/>, then <see cref="LateUpdate"/>), <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>; and <see cref="OnApplicationQuit"/> when the game closes.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    SceneObject? _object;

    public SceneObject SceneObject => _object ?? throw new InvalidOperationException("Component is not attached");
    public Node Node => SceneObject.Node;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public EngineHost Host => SceneObject.Host;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnableCalled { get; private set; }
    /// <summary>Place in the order components were added; the host's passes keep it.</summary>
    internal long Order { get; set; }
    internal HookSet Hooks { get; set; } = HookSet.None;
    public bool IsDestroyed { get; private set; }

    /// <summary>True for the host's passes: enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && (_object?.ActiveInHierarchy ?? false);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken) return;
            if (value && SceneObject.ActiveInHierarchy) CallEnable();
            else if (!value) CallDisable();
        }
    }

    internal void Attach(SceneObject owner) => _object = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Another object's trigger volume and this object's body began or stopped overlapping.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    protected virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>This object's body touched or stopped touching a solid one.</summary>
    protected virtual void OnCollisionEnter(in Collision collision) { }
    protected virtual void OnCollisionExit(in Collision collision) { }

    /// <summary>The pointer went down on this object's collider (see <see cref="Input.ColliderPointerEvents"/>).</summary>
    protected virtual void OnMouseDown() { }

    /// <summary>The pointer that went down on this object's collider came up, wherever it is now.</summary>
    protected virtual void OnMouseUp() { }

    // The host's passes call the hooks through these, so game assemblies override plain protected hooks.
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerExit(Physics.Collider other) => OnTriggerExit(other);
    internal void InvokeCollisionEnter(in Collision collision) => OnCollisionEnter(collision);
    internal void InvokeCollisionExit(in Collision collision) => OnCollisionExit(collision);
    internal void InvokeMouseDown() => OnMouseDown();
    internal void InvokeMouseUp() => OnMouseUp();

    /// <summary>Runs creation and enabling when the object is active; called when the component is registered.</summary>
    internal void Activate()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
        }
        if (_enabled && !EnableCalled && !IsDestroyed && SceneObject.ActiveInHierarchy) CallEnable();
    }

    internal void OnHierarchyActiveChanged()
    {
        if (IsDestroyed) return;
        if (SceneObject.ActiveInHierarchy)
        {
            if (Host.Components.IsDeferring(this)) return;
            Activate();
        }
        else
        {
            Host.Routines.StopAll(this);
            if (EnableCalled) CallDisable();
        }
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    void CallEnable()
    {
        EnableCalled = true;
        Host.Components.SwitchedOn(this);
        if (!Started) Host.Components.QueueStart(this);
        OnEnable();
    }

    void CallDisable()
    {
        EnableCalled = false;
        Host.Components.SwitchedOff(this);
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (EnableCalled) CallDisable();
        Host.Routines.StopAll(this);
        if (Awoken) OnDestroy();
        IsDestroyed = true;
        Host.Components.NoteDestroyed();
        SceneObject.RemoveComponent(this);
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Host.Components.RequestDestroy(this);

    // Routines belong to their component: they stop when it is destroyed or its object is deactivated.
    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this component is gone by then.</summary>
    public void CallAfter(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public override string ToString() => $"{GetType().Name} on {_object?.Name}";
}

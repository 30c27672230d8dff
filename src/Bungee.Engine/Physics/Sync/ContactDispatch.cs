using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics.Sync;

/// <summary>
/// Holds the contact and trigger events of a step and hands them to the components of the objects
/// involved once the step is over. Reuses its buffers, so a step with contacts allocates nothing.
/// </summary>
internal sealed class ContactDispatch
{
    enum EventKind : byte { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    struct PendingEvent
    {
        public EventKind Kind;
        public BodyLink Self;
        public BodyLink Other;
        public Contact Contact;
    }

    readonly List<PendingEvent> _events = [];
    readonly List<Component> _receivers = [];
    readonly Vector3[] _points = new Vector3[Contact.MaxPoints];

    /// <summary>Listens to a new solver body's contacts.</summary>
    public void Watch(PhysicsBody body)
    {
        body.CollisionEntered += OnCollisionEntered;
        body.CollisionExited += OnCollisionExited;
        body.TriggerEntered += OnTriggerEntered;
        body.TriggerExited += OnTriggerExited;
    }

    /// <summary>A trigger volume and a body that senses it began or stopped overlapping: both sides hear of it.</summary>
    public void QueueTrigger(bool enter, BodyLink sensor, BodyLink volume)
    {
        var kind = enter ? EventKind.TriggerEnter : EventKind.TriggerExit;
        _events.Add(new PendingEvent { Kind = kind, Self = sensor, Other = volume });
        _events.Add(new PendingEvent { Kind = kind, Self = volume, Other = sensor });
    }

    void OnTriggerEntered(PhysicsBody body, PhysicsBody other) => Queue(EventKind.TriggerEnter, body, other, default);
    void OnTriggerExited(PhysicsBody body, PhysicsBody other) => Queue(EventKind.TriggerExit, body, other, default);
    void OnCollisionEntered(PhysicsBody body, in Contact contact) => Queue(EventKind.CollisionEnter, body, contact.Other, contact);
    void OnCollisionExited(PhysicsBody body, in Contact contact) => Queue(EventKind.CollisionExit, body, contact.Other, contact);

    void Queue(EventKind kind, PhysicsBody body, PhysicsBody other, in Contact contact)
    {
        if (body.Owner is BodyLink self && other.Owner is BodyLink them)
            _events.Add(new PendingEvent { Kind = kind, Self = self, Other = them, Contact = contact });
    }

    /// <summary>Calls the hooks; changes the handlers make take effect from the next step.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Self.Owner.IsDestroyed || e.Other.Owner.IsDestroyed) continue;
            // A handler may add or remove components: the ones present now hear of it.
            _receivers.Clear();
            _receivers.AddRange(e.Self.Owner.Components);
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                case EventKind.TriggerExit:
                    if (e.Other.FirstCollider is not { } otherCollider) continue;
                    foreach (var c in _receivers)
                    {
                        if (!c.IsActiveAndEnabled) continue;
                        if (e.Kind == EventKind.TriggerEnter) c.InvokeTriggerEnter(otherCollider);
                        else c.InvokeTriggerExit(otherCollider);
                    }
                    break;
                default:
                    var n = e.Contact.PointCount;
                    for (var k = 0; k < n; k++) _points[k] = e.Contact.GetPoint(k);
                    var collision = new Collision(e.Other.FirstCollider?.SceneObject ?? e.Other.Owner, e.Contact.Normal, _points.AsSpan(0, n));
                    foreach (var c in _receivers)
                    {
                        if (!c.IsActiveAndEnabled) continue;
                        if (e.Kind == EventKind.CollisionEnter) c.InvokeCollisionEnter(collision);
                        else c.InvokeCollisionExit(collision);
                    }
                    break;
            }
        }
        _events.Clear();
        _receivers.Clear();
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// Works out, once per fixed step, which pairs started or stopped touching, and raises the events
/// on the stepping thread after the solver is done. Pairs are counted per owner: a body made of
/// several solver bodies with one owner (or the same owner touching through several parts) enters
/// a trigger once. Events go out exits first, then entries, each ordered by body creation.
/// Everything lives in reused buffers so a steady step allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    private static readonly Comparison<TouchEvent> s_eventOrder = CompareEvents;

    private TouchSet _current = new();
    private TouchSet _previous = new();
    private TouchEvent[] _events = new TouchEvent[32];
    private int _eventCount;
    private int _stamp;

    /// <summary>Starts a fixed step: pairs seen from now on are the touching pairs of this step.</summary>
    public void BeginStep() => _current.Clear();

    /// <summary>Starts one solver step inside the fixed step; contact points are kept from the latest one.</summary>
    public void BeginSolverStep() => _stamp++;

    public void Record(PhysicsBody x, PhysicsBody y, bool trigger, Vector3 point, Vector3 normalPushingY)
    {
        if (x.Id > y.Id)
        {
            (x, y) = (y, x);
            normalPushingY = -normalPushingY;
        }
        var key = new PairKey(OwnerKey(x), OwnerKey(y), trigger);
        if (ReferenceEquals(key.A, key.B)) return; // parts of one owner touching each other

        ref var touch = ref _current.FindOrAdd(key, out var added);
        if (added)
        {
            touch = new Touch { Key = key, A = x, B = y, Trigger = trigger, Normal = normalPushingY, Stamp = _stamp };
        }
        else if (touch.Stamp != _stamp)
        {
            touch.Stamp = _stamp;
            touch.Count = 0;
        }
        if (!ReferenceEquals(OwnerKey(touch.A), key.A)) normalPushingY = -normalPushingY;
        if (touch.Count == 0) touch.Normal = normalPushingY;
        touch.AddPoint(point);
    }

    /// <summary>Compares this step's pairs with the last step's and queues the changes.</summary>
    public void FinishStep(bool keepSleepingPairs)
    {
        _eventCount = 0;
        var current = _current;
        var previous = _previous;

        for (var i = 0; i < current.Count; i++)
        {
            ref var touch = ref current[i];
            if (touch.A.IsRemoved || touch.B.IsRemoved) continue;
            if (!previous.Contains(touch.Key)) Queue(touch, enter: true);
        }

        for (var i = 0; i < previous.Count; i++)
        {
            ref var touch = ref previous[i];
            if (touch.A.IsRemoved || touch.B.IsRemoved || current.Contains(touch.Key)) continue;
            // Sleeping bodies skip collision detection; their pairs still touch.
            if (keepSleepingPairs && !touch.A.IsAwake && !touch.B.IsAwake && ContactRules.MayTouch(touch.A, touch.B))
            {
                ref var kept = ref current.FindOrAdd(touch.Key, out _);
                kept = touch;
                continue;
            }
            Queue(touch, enter: false);
        }

        new Span<TouchEvent>(_events, 0, _eventCount).Sort(s_eventOrder);
        (_current, _previous) = (previous, current);
    }

    /// <summary>Raises the queued events; bodies removed by an earlier handler are skipped.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < _eventCount; i++)
        {
            ref readonly var e = ref _events[i];
            var t = e.Touch;
            if (t.A.IsRemoved || t.B.IsRemoved) continue;

            if (t.Trigger)
            {
                if (e.Enter) t.A.RaiseTriggerEntered(t.B); else t.A.RaiseTriggerExited(t.B);
                if (t.A.IsRemoved || t.B.IsRemoved) continue;
                if (e.Enter) t.B.RaiseTriggerEntered(t.A); else t.B.RaiseTriggerExited(t.A);
                continue;
            }

            var forA = new Contact(t.B, -t.Normal, t.Count, t.P0, t.P1, t.P2, t.P3);
            if (e.Enter) t.A.RaiseCollisionEntered(forA); else t.A.RaiseCollisionExited(forA);
            if (t.A.IsRemoved || t.B.IsRemoved) continue;
            var forB = new Contact(t.A, t.Normal, t.Count, t.P0, t.P1, t.P2, t.P3);
            if (e.Enter) t.B.RaiseCollisionEntered(forB); else t.B.RaiseCollisionExited(forB);
        }
        _eventCount = 0;
    }

    /// <summary>True once the two bodies' owners have been seen touching (or overlapping) in this step.</summary>
    public bool HasTouch(PhysicsBody a, PhysicsBody b) =>
        _current.Contains(new PairKey(OwnerKey(a), OwnerKey(b), a.IsTrigger || b.IsTrigger));

    /// <summary>True while the two bodies' owners touch (or overlap, for triggers).</summary>
    public bool AreTouching(PhysicsBody a, PhysicsBody b)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        return _previous.Contains(new PairKey(OwnerKey(a), OwnerKey(b), trigger));
    }

    private static object OwnerKey(PhysicsBody body) => body.Owner ?? body;

    private void Queue(in Touch touch, bool enter)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount++] = new TouchEvent { Touch = touch, Enter = enter };
    }

    private static int CompareEvents(TouchEvent x, TouchEvent y)
    {
        if (x.Enter != y.Enter) return x.Enter ? 1 : -1;
        var byA = x.Touch.A.Id.CompareTo(y.Touch.A.Id);
        if (byA != 0) return byA;
        var byB = x.Touch.B.Id.CompareTo(y.Touch.B.Id);
        return byB != 0 ? byB : x.Touch.Trigger.CompareTo(y.Touch.Trigger);
    }

    private struct TouchEvent
    {
        public Touch Touch;
        public bool Enter;
    }

    internal readonly struct PairKey(object a, object b, bool trigger)
    {
        public readonly object A = a;
        public readonly object B = b;
        public readonly bool Trigger = trigger;
    }

    /// <summary>Pairs match whichever way round they were seen, by reference.</summary>
    private sealed class PairKeyComparer : IEqualityComparer<PairKey>
    {
        public static readonly PairKeyComparer Instance = new();

        public bool Equals(PairKey x, PairKey y) =>
            x.Trigger == y.Trigger &&
            ((ReferenceEquals(x.A, y.A) && ReferenceEquals(x.B, y.B)) ||
             (ReferenceEquals(x.A, y.B) && ReferenceEquals(x.B, y.A)));

        public int GetHashCode(PairKey key) =>
            (RuntimeHelpers.GetHashCode(key.A) ^ RuntimeHelpers.GetHashCode(key.B)) + (key.Trigger ? 1 : 0);
    }

    internal struct Touch
    {
        public PairKey Key;
        public PhysicsBody A;
        public PhysicsBody B;
        public bool Trigger;
        public Vector3 Normal; // pushes B away from A
        public int Count;
        public Vector3 P0, P1, P2, P3;
        public int Stamp;

        public void AddPoint(Vector3 p)
        {
            switch (Count)
            {
                case 0: P0 = p; break;
                case 1: P1 = p; break;
                case 2: P2 = p; break;
                case 3: P3 = p; break;
                default: return;
            }
            Count++;
        }
    }

    /// <summary>A reusable list of touching pairs with a lookup by pair.</summary>
    private sealed class TouchSet
    {
        private readonly Dictionary<PairKey, int> _index = new(64, PairKeyComparer.Instance);
        private Touch[] _items = new Touch[64];

        public int Count { get; private set; }

        public ref Touch this[int i] => ref _items[i];

        public bool Contains(in PairKey key) => _index.ContainsKey(key);

        public ref Touch FindOrAdd(in PairKey key, out bool added)
        {
            if (_index.TryGetValue(key, out var i))
            {
                added = false;
                return ref _items[i];
            }
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _index.Add(key, Count);
            added = true;
            return ref _items[Count++];
        }

        public void Clear()
        {
            _index.Clear();
            Array.Clear(_items, 0, Count); // drop references to removed bodies
            Count = 0;
        }
    }
}

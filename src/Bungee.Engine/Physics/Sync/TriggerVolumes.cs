using System.Numerics;

namespace Bungee.Engine.Physics.Sync;

/// <summary>
/// Trigger volumes standing alone (coins, keys, star lines) against the bodies that sense them,
/// tested here rather than by the solver: the space a body swept through the step, so a fast fall
/// cannot skip a thin line. Enter and exit go to both sides, like the solver's contacts.
/// </summary>
internal sealed class TriggerVolumes(ContactDispatch dispatch)
{
    // Sized for a busy moment up front, so the first pick-up of a round makes no garbage.
    const int ExpectedOverlaps = 16;

    readonly HashSet<(BodyLink Sensor, BodyLink Volume)> _overlaps = new(ExpectedOverlaps);
    readonly List<(BodyLink Sensor, BodyLink Volume)> _ended = new(ExpectedOverlaps);
    readonly List<BodyLink> _sensors = [];
    readonly List<BodyLink> _volumes = [];
    readonly List<BodyLink> _nearVolumes = new(ExpectedOverlaps);

    /// <summary>Forgets a link's overlaps without telling anyone (its body is gone).</summary>
    public void Forget(BodyLink link)
    {
        _ended.Clear();
        foreach (var pair in _overlaps)
            if (pair.Sensor == link || pair.Volume == link) _ended.Add(pair);
        foreach (var pair in _ended) _overlaps.Remove(pair);
        _ended.Clear();
    }

    public void Detect(List<BodyLink> links)
    {
        _sensors.Clear();
        _volumes.Clear();
        foreach (var link in links)
        {
            if (link.SoftTrigger)
            {
                Measure(link);
                _volumes.Add(link);
            }
            else if (link.Rigidbody is { SensesTriggers: true } && link.Body is { MotionKind: MotionKind.Dynamic })
            {
                var now = Aabb.Of(link.Colliders);
                link.Bounds = link.HasLastBounds ? Aabb.Union(now, link.LastBounds) : now;
                link.LastBounds = now;
                link.HasLastBounds = true;
                _sensors.Add(link);
            }
            else link.HasLastBounds = false;
        }

        _ended.Clear();
        foreach (var pair in _overlaps)
            if (!Touching(pair.Sensor, pair.Volume)) _ended.Add(pair);
        foreach (var pair in _ended)
        {
            _overlaps.Remove(pair);
            dispatch.QueueTrigger(enter: false, pair.Sensor, pair.Volume);
        }
        if (_sensors.Count == 0) return;
        // Grown with the level's volumes when they are first seen, never while the jumper falls.
        if (_nearVolumes.Capacity < _volumes.Count) _nearVolumes.Capacity = _volumes.Count;
        var near = NearSensors();
        foreach (var sensor in _sensors)
            foreach (var volume in near)
                if (!_overlaps.Contains((sensor, volume)) && Touching(sensor, volume))
                {
                    _overlaps.Add((sensor, volume));
                    dispatch.QueueTrigger(enter: true, sensor, volume);
                }
    }

    /// <summary>
    /// The volumes that touch the box round all sensors, in their order: only these can touch a
    /// sensor, so the jumper's parts are not each tried against every coin of the level.
    /// </summary>
    List<BodyLink> NearSensors()
    {
        var all = _sensors[0].Bounds;
        for (var i = 1; i < _sensors.Count; i++) all = Aabb.Union(all, _sensors[i].Bounds);
        // A sensor gone astray (not a number) touches nothing; it must not hide the others' volumes.
        if (!(all.Min.X <= all.Max.X && all.Min.Y <= all.Max.Y && all.Min.Z <= all.Max.Z)) return _volumes;
        _nearVolumes.Clear();
        foreach (var volume in _volumes)
            if (Touching(all, volume)) _nearVolumes.Add(volume);
        return _nearVolumes;
    }

    /// <summary>A lone sphere (a coin) is tested as the sphere it is; anything else by its box.</summary>
    static void Measure(BodyLink volume)
    {
        if (volume.Colliders.Length == 1 && volume.Colliders[0] is SphereCollider sphere)
        {
            // A sphere on its node's own point (a coin) is centred where the node stands, which
            // needs only the parent's pose: a coin's own changes with its spin every frame.
            volume.SphereCentre = sphere.Center == Vector3.Zero ? sphere.Node.Position : sphere.Node.TransformPoint(sphere.Center);
            volume.SphereRadius = sphere.Radius * SphereCollider.MaxAbs(sphere.Node.LossyScale);
            volume.IsSphere = true;
            return;
        }
        volume.Bounds = Aabb.Of(volume.Colliders);
        volume.IsSphere = false;
    }

    static bool Touching(BodyLink sensor, BodyLink volume) => Touching(sensor.Bounds, volume);

    static bool Touching(in Aabb sensor, BodyLink volume) => volume.IsSphere
        ? sensor.DistanceSquaredTo(volume.SphereCentre) <= volume.SphereRadius * volume.SphereRadius
        : sensor.Overlaps(volume.Bounds);
}

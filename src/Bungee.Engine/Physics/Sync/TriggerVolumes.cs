namespace Bungee.Engine.Physics.Sync;

/// <summary>
/// Trigger volumes standing alone (coins, keys, star lines) against the bodies that sense them,
/// tested here rather than by the solver: the space a body swept through the step, so a fast fall
/// cannot skip a thin line. Enter and exit go to both sides, like the solver's contacts.
/// </summary>
internal sealed class TriggerVolumes(ContactDispatch dispatch)
{
    readonly HashSet<(BodyLink Sensor, BodyLink Volume)> _overlaps = [];
    readonly List<(BodyLink Sensor, BodyLink Volume)> _ended = [];
    readonly List<BodyLink> _sensors = [];
    readonly List<BodyLink> _volumes = [];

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
                link.Bounds = Aabb.Of(link.Colliders);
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
        foreach (var sensor in _sensors)
            foreach (var volume in _volumes)
                if (!_overlaps.Contains((sensor, volume)) && Touching(sensor, volume))
                {
                    _overlaps.Add((sensor, volume));
                    dispatch.QueueTrigger(enter: true, sensor, volume);
                }
    }

    static bool Touching(BodyLink sensor, BodyLink volume)
    {
        if (volume.Colliders.Length == 1 && volume.Colliders[0] is SphereCollider sphere)
        {
            var centre = sphere.Node.TransformPoint(sphere.Center);
            var radius = sphere.Radius * SphereCollider.MaxAbs(sphere.Node.LossyScale);
            return sensor.Bounds.DistanceSquaredTo(centre) <= radius * radius;
        }
        return sensor.Bounds.Overlaps(volume.Bounds);
    }
}

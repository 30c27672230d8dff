using System.Numerics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Jumpers;

/// <summary>A built jumper's bones with their rigid bodies and rest poses; poses are applied to it.</summary>
public sealed class BodyRig
{
    readonly Node[] _nodes = new Node[Bones.Count];
    readonly Rigidbody[] _bodies = new Rigidbody[Bones.Count];
    Vector3 _hipsRest;

    public BodyRig(JumperLook look) => Look = look;

    public JumperLook Look { get; }

    public Node this[Bone bone] => _nodes[(int)bone];

    public Rigidbody Body(Bone bone) => _bodies[(int)bone];

    public IEnumerable<Rigidbody> Bodies => _bodies;

    internal void Add(Bone bone, Node node, Rigidbody body)
    {
        _nodes[(int)bone] = node;
        _bodies[(int)bone] = body;
        if (bone == Bone.Hips) _hipsRest = node.LocalPosition;
    }

    /// <summary>Poses every bone; the rest pose has all bones unturned, so the pose's angles are the bones' turns.</summary>
    public void Apply(Pose pose)
    {
        for (var i = 0; i < Bones.Count; i++) _nodes[i].LocalEulerAngles = pose.Angles[i];
        _nodes[(int)Bone.Hips].LocalPosition = _hipsRest + pose.HipsOffset;
    }
}

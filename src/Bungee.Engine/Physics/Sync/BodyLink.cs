using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics.Sync;

/// <summary>Who owns a solver body: a rigid body, or a collider standing alone.</summary>
internal sealed class BodyLink(SceneObject owner, Rigidbody? rigidbody, Collider? lone)
{
    public readonly SceneObject Owner = owner;
    public readonly Rigidbody? Rigidbody = rigidbody;
    public readonly Collider? Lone = lone;
    public PhysicsBody? Body;
    public Collider? FirstCollider;
    // The pose last agreed between body and node: world pose for static bodies, local pose
    // for moving ones (a parent that moves does not teleport its dynamic children).
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    // The node's world pose as a resting step wrote it, while the body has not moved since.
    public bool HasRestPose;
    public Vector3 RestPosition;
    public Quaternion RestRotation;
    public int Depth;
    public bool Dirty = true;
    // A lone trigger volume is tested by the trigger volumes, not by the solver.
    public bool SoftTrigger;
    public Collider[] Colliders = [];
    public Aabb Bounds;
    // A trigger volume that is one sphere, measured as a sphere.
    public bool IsSphere;
    public Vector3 SphereCentre;
    public float SphereRadius;
    public Aabb LastBounds;
    public bool HasLastBounds;
}

/*
 * Checks the transform maths of scene nodes: Euler angles, world poses composed through parents,
 * reparenting and child order. Poses that were already read may be kept by a node, so the longest
 * test reads them first, changes something above, and compares the result with a pose multiplied
 * out from the local values. Float results are compared within small tolerances.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

public class NodeTests
{
    readonly EngineHost _host = new();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(65, 244, 0)]
    [InlineData(0, 0, 239)]
    [InlineData(30, 45, 60)]
    [InlineData(300, 10, 350)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var n = new SceneObject("n").Node;
        n.EulerAngles = new Vector3(x, y, z);
        var back = n.EulerAngles;
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // both count as a match.
        Assert.True(Quaternion.Dot(EulerMath.FromEuler(back), EulerMath.FromEuler(x, y, z)) is > 0.9999f or < -0.9999f);
        // Other angle triples can give the same rotation, so X is also checked by itself: 300 must
        // come back as 300, not as -60.
        Assert.Equal(x, back.X, 2);
    }

    [Fact]
    public void World_pose_composes_through_parents_and_survives_reparenting()
    {
        var parent = new SceneObject("parent").Node;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = new SceneObject("child", parent).Node;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by 90 degrees of yaw to
        // (2, 0, 0), then moved by 10 to x = 12.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);

        child.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        // With no parent left to supply it, the parent's scale of 2 has to move into the child's
        // own local scale for the world pose to stay.
        Assert.Equal(new Vector3(2), child.LocalScale);
        Assert.Contains(child.Owner, _host.Scenes.ActiveScene.Roots);
    }

    /// <summary>A change somewhere above a grandchild whose pose was already read, by name.</summary>
    public static TheoryData<string> ChangesAbove => new()
    {
        "root moves", "root turns", "root scales", "middle moves", "middle turns",
        "middle is reparented", "middle leaves its parent", "grandchild moves in the world",
    };

    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void A_pose_read_before_a_change_above_is_not_kept_past_it(string change)
    {
        var root = new SceneObject("root").Node;
        root.Position = new Vector3(1, 2, 3);
        var middle = new SceneObject("middle", root).Node;
        middle.LocalPosition = new Vector3(0, 1, 0);
        middle.LocalEulerAngles = new Vector3(0, 30, 0);
        var grandchild = new SceneObject("grandchild", middle).Node;
        grandchild.LocalPosition = new Vector3(0, 0, 2);
        var other = new SceneObject("other").Node;
        other.Position = new Vector3(-4, 0, 0);
        other.EulerAngles = new Vector3(90, 0, 0);
        _ = grandchild.Position; // read, so it is kept
        _ = grandchild.Rotation;
        _ = other.LocalToWorld;
        _ = middle.InverseTransformPoint(Vector3.Zero); // and its inverse too
        _ = grandchild.InverseTransformPoint(Vector3.Zero);

        switch (change)
        {
            case "root moves": root.Position += new Vector3(5, 0, 0); break;
            case "root turns": root.EulerAngles = new Vector3(0, 0, 45); break;
            case "root scales": root.LocalScale = new Vector3(3); break;
            case "middle moves": middle.LocalPosition = new Vector3(2, 0, 0); break;
            case "middle turns": middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f); break;
            // Keeping the local pose makes the world pose jump. With the world pose kept, a stale
            // value would still be right and the test would prove nothing.
            case "middle is reparented": middle.SetParent(other, keepWorldPose: false); break;
            case "middle leaves its parent": middle.SetParent(null, keepWorldPose: false); break;
            case "grandchild moves in the world": grandchild.Position = new Vector3(7, 7, 7); break;
        }

        // The same pose worked out from the local poses alone.
        var expected = Matrix4x4.Identity;
        // System.Numerics transforms row vectors, so the grandchild's matrix comes first and each
        // parent is multiplied on its right, with scale, rotation and translation in that order
        // within a node.
        for (var n = grandchild; n is not null; n = n.Parent)
            expected *= Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation) * Matrix4x4.CreateTranslation(n.LocalPosition);
        var position = Vector3.Transform(Vector3.Zero, expected);
        Assert.True(Vector3.Distance(position, grandchild.Position) < 1e-4f, $"{grandchild.Position} is not {position}");
        Assert.True(Vector3.Distance(position, grandchild.TransformPoint(Vector3.Zero)) < 1e-4f);
        // Normalized because scaling above the node stretches the direction: with the root at
        // scale 3 it would have length 3.
        var turned = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, expected));
        Assert.True(Vector3.Distance(turned, grandchild.Forward) < 1e-4f, $"{grandchild.Forward} is not {turned}");
        Assert.True(grandchild.InverseTransformPoint(position).Length() < 1e-3f, $"{grandchild.InverseTransformPoint(position)} is not the origin");
        // Setting a world position under middle needs middle's inverse, which was read before the
        // change; a stale inverse would put this node somewhere else.
        var placed = new SceneObject("placed", middle).Node;
        placed.Position = new Vector3(3, -2, 5);
        Assert.True(Vector3.Distance(placed.Position, new Vector3(3, -2, 5)) < 1e-4f, $"placed at {placed.Position}");
    }

    [Fact]
    public void Children_keep_their_order_and_a_node_cannot_become_its_own_ancestor()
    {
        var root = new SceneObject("root").Node;
        var a = new SceneObject("a", root).Node;
        var b = new SceneObject("b", root).Node;
        b.SetSiblingIndex(0);
        Assert.Equal(["b", "a"], root.Children.Select(c => c.Owner.Name));
        Assert.Same(a, root.Find("a"));
        // a is a child of root, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }
}

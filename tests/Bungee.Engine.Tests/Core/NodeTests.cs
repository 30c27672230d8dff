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
        Assert.True(Quaternion.Dot(EulerMath.FromEuler(back), EulerMath.FromEuler(x, y, z)) is > 0.9999f or < -0.9999f);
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

        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);

        child.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        Assert.Equal(new Vector3(2), child.LocalScale);
        Assert.Contains(child.Owner, _host.Scenes.ActiveScene.Roots);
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
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }
}

using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_follows_parent_rotation_and_mirroring_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new(10, 5, 0);
        parent.transform.localRotationZ = 90;
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new(2, 0, 0);

        AssertClose(new Vector3(10, 7, 0), child.transform.position);

        parent.transform.localRotationZ = 0;
        parent.transform.localScale = new(-1, 1, 1);
        AssertClose(new Vector3(8, 5, 0), child.transform.position);
        Assert.Equal(new Vector3(-1, 1, 1), child.transform.lossyScale);
    }

    [Fact]
    public void Set_parent_keeps_world_placement_when_asked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new(3, 4, 0);
        parent.transform.localRotationZ = 30;
        parent.transform.localScale = new(2, 2, 1);
        var child = new GameObject("child");
        child.transform.position = new(1, 1, 0);
        child.transform.localRotationZ = 45;

        child.transform.SetParent(parent.transform, worldPositionStays: true);

        AssertClose(new Vector3(1, 1, 0), child.transform.position);
        Assert.Equal(45, child.transform.rotationZ, 3);
        Assert.Equal(1, child.transform.lossyScale.X, 3);

        child.transform.SetParent(null, worldPositionStays: false);
        AssertClose(child.transform.localPosition, child.transform.position);
    }

    [Fact]
    public void Right_and_up_follow_world_rotation()
    {
        using var host = new HeadlessHost();
        var gameObject = new GameObject();
        gameObject.transform.localRotationZ = 90;

        Assert.Equal(0, gameObject.transform.right.X, 5);
        Assert.Equal(1, gameObject.transform.right.Y, 5);
        Assert.Equal(-1, gameObject.transform.up.X, 5);
        Assert.Equal(0, gameObject.transform.up.Y, 5);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);

        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

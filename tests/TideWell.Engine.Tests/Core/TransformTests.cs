/*
 * Checks how transforms combine position, rotation about z and scale through a chain of parents,
 * and how changing the parent affects world placement. The tests build small hierarchies, change
 * one link and compare world values worked out by hand. One theory first reads a world position so
 * that cached matrices exist, then changes something above the child to show that stale values
 * aren't returned. Positions are compared through AssertClose, since rotation leaves small
 * rounding errors.
 */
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

        // A quarter turn takes the child's offset (2, 0) to (0, 2), and adding the parent's (10,
        // 5) gives (10, 7).
        AssertClose(new Vector3(10, 7, 0), child.transform.position);

        parent.transform.localRotationZ = 0;
        // The mirroring scale flips the offset to (-2, 0), so the child lands at 10 - 2 = 8.
        parent.transform.localScale = new(-1, 1, 1);
        AssertClose(new Vector3(8, 5, 0), child.transform.position);
        Assert.Equal(new Vector3(-1, 1, 1), child.transform.lossyScale);
    }

    /// <summary>
    /// The child's offset from the grandparent is (0, 2) + (2, 0) = (2, 2). Turned by 90 degrees it
    /// becomes (-2, 2), giving (8, 7); scaled by (-1, 2) it becomes (-2, 4), giving (8, 9). With
    /// the parent at (1, 2) it is (3, 2), giving (13, 7).
    /// </summary>
    [Theory]
    [InlineData("grandparent moves", 2, 2)]
    [InlineData("grandparent turns", 8, 7)]
    [InlineData("grandparent mirrors and stretches", 8, 9)]
    [InlineData("parent moves", 13, 7)]
    [InlineData("re-parented to the root", 2, 0)]
    [InlineData("re-parented under another", 102, 0)]
    public void A_cached_world_matrix_follows_every_change_above_it(string change, float x, float y)
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject("grandparent");
        grandparent.transform.position = new(10, 5, 0);
        var parent = new GameObject("parent", grandparent.transform);
        parent.transform.localPosition = new(0, 2, 0);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new(2, 0, 0);
        var other = new GameObject("other");
        other.transform.position = new(100, 0, 0);
        // Read once, so that every matrix down the chain is cached.
        AssertClose(new Vector3(12, 7, 0), child.transform.position);

        switch (change)
        {
            case "grandparent moves":
                grandparent.transform.position = new(0, 0, 0);
                break;
            case "grandparent turns":
                grandparent.transform.localRotationZ = 90;
                break;
            case "grandparent mirrors and stretches":
                grandparent.transform.localScale = new(-1, 2, 1);
                break;
            case "parent moves":
                parent.transform.localPosition = new(1, 2, 0);
                break;
            case "re-parented to the root":
                // Without keeping the world placement, the local (2, 0) is simply read against the
                // new parent: (2, 0) at the root, and 100 + 2 = 102 under the other object.
                child.transform.SetParent(null, worldPositionStays: false);
                break;
            case "re-parented under another":
                child.transform.SetParent(other.transform, worldPositionStays: false);
                break;
        }

        AssertClose(new Vector3(x, y, 0), child.transform.position);
        // The matrix is read as well as the position, so that both ways of asking for the world
        // placement have to agree.
        var matrix = child.transform.localToWorldMatrix;
        AssertClose(new Vector3(x, y, 0), new Vector3(matrix.Translation, 0));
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

        // The child had no parent, so its local values were its world values. To keep them, the
        // new local rotation must be 45 - 30 = 15 degrees and the local scale 1 / 2.
        child.transform.SetParent(parent.transform, worldPositionStays: true);

        AssertClose(new Vector3(1, 1, 0), child.transform.position);
        Assert.Equal(45, child.transform.rotationZ, 3);
        Assert.Equal(1, child.transform.lossyScale.X, 3);

        child.transform.SetParent(null, worldPositionStays: false);
        // At the root there is nothing above to combine with, so local and world position must be
        // the same, whatever the local values became.
        AssertClose(child.transform.localPosition, child.transform.position);
    }

    [Fact]
    public void Right_and_up_follow_world_rotation()
    {
        using var host = new HeadlessHost();
        var gameObject = new GameObject();
        gameObject.transform.localRotationZ = 90;

        // After a quarter turn anticlockwise, right points along +y and up along -x.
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

        // Accepting this would close the hierarchy into a loop, and a walk up the parents would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, with a message that shows both vectors, because a failed
        // Assert.True alone would not tell the values.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // A parent 400 x 200 with its pivot at the centre: local x from -200 to 200, y from -100 to 100.
    [Theory]
    // Centre anchors and pivot: the position is the anchored offset, the size the size delta.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 10, 20, -50, -25, 100, 50)]
    // Anchored to the bottom-left corner with the pivot there: the rectangle starts at the corner.
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0, 0, 100, 50, -200, -100, 0, 0, 100, 50)]
    // Top-right anchor, pivot top-right, pulled in by (-10, -10).
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -10, 80, 40, 190, 90, -80, -40, 80, 40)]
    // Stretched over the parent with 20 units in from every side.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -40, -40, 0, 0, -180, -80, 360, 160)]
    // Stretched across the top edge, 60 high, pivot at its top.
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 60, 0, 100, -200, -60, 400, 60)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY,
        float localX, float localY, float rectX, float rectY, float rectW, float rectH)
    {
        using var host = new HeadlessHost();
        var parent = UiNodes.Create("Parent", null, 400, 200);
        var child = UiNodes.Create("Child", parent);
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(deltaX, deltaY);

        Assert.Equal(new Vector3(localX, localY, 0), child.transform.localPosition);
        Assert.Equal(new Engine.Mathematics.Rect(rectX, rectY, rectW, rectH), child.rect);
    }

    [Fact]
    public void Writing_the_transform_position_moves_the_anchored_position_and_survives_a_resize()
    {
        using var host = new HeadlessHost();
        var parent = UiNodes.Create("Parent", null, 400, 200);
        parent.transform.position = new Vector3(1000, 500, 0);
        var tooltip = UiNodes.Create("Tooltip", parent);
        tooltip.anchorMin = tooltip.anchorMax = new Vector2(1, 1);

        tooltip.transform.position = new Vector3(1050, 560, 0);
        Assert.Equal(new Vector2(-150, -40), tooltip.anchoredPosition);

        // The parent grows: the tooltip keeps its offset from the top-right anchor, not its world point.
        parent.sizeDelta = new Vector2(600, 200);
        Assert.Equal(new Vector2(-150, -40), tooltip.anchoredPosition);
        Assert.Equal(new Vector3(1150, 560, 0), tooltip.transform.position);
    }

    [Fact]
    public void Offsets_and_sizes_follow_the_anchors()
    {
        using var host = new HeadlessHost();
        var parent = UiNodes.Create("Parent", null, 400, 200);
        var child = UiNodes.Create("Child", parent);
        child.Stretch();
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new Engine.Mathematics.Rect(-180, -70, 360, 140), child.rect);

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100, child.rect.width);
        Assert.Equal(new Vector2(0, 0), child.anchorMin);
    }

    [Fact]
    public void World_corners_carry_the_scale_and_rotation_of_the_chain()
    {
        using var host = new HeadlessHost();
        var parent = UiNodes.Create("Parent", null, 400, 200);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = UiNodes.Create("Child", parent, 10, 20);
        child.transform.localRotationZ = 90;
        var corners = new Vector3[4];

        child.GetWorldCorners(corners);

        // Turned a quarter about its centre: the 10 x 20 box lies 40 wide and 20 high, doubled.
        AssertClose(new Vector2(20, -10), corners[0]);
        AssertClose(new Vector2(-20, 10), corners[2]);
        Assert.Equal(40, child.worldRect.width, 3);
        Assert.Equal(20, child.worldRect.height, 3);
        Assert.True(child.ContainsWorldPoint(new Vector2(15, 0)));
        Assert.False(child.ContainsWorldPoint(new Vector2(0, 15)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_place_as_asked()
    {
        using var host = new HeadlessHost();
        var left = UiNodes.Create("Left", null, 100, 100);
        var right = UiNodes.Create("Right", null, 100, 100);
        right.transform.position = new Vector3(500, 0, 0);
        var child = UiNodes.Create("Child", left, 10, 10);
        child.anchoredPosition = new Vector2(5, 5);

        child.transform.SetParent(right.transform, worldPositionStays: true);
        Assert.Equal(new Vector2(-495, 5), child.anchoredPosition);

        child.transform.SetParent(left.transform, worldPositionStays: false);
        Assert.Equal(new Vector3(-495, 5, 0), child.transform.localPosition);
    }

    private static void AssertClose(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}

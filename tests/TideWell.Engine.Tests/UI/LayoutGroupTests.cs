using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    // A 400 x 300 grid container, cells 100 x 50, spacing (10, 20), padding left 5 and top 7.
    // Positions are each cell's bottom-left corner relative to the container's top-left corner.
    [Theory]
    // Three fixed columns from the upper left, filled row by row: the fourth cell starts the second row.
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
        new float[] { 5, -57, 115, -57, 225, -57, 5, -127 })]
    // Filled column by column: two rows of a fixed column count of 2 means the second cell goes under the first.
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, TextAnchor.UpperLeft,
        new float[] { 5, -57, 5, -127, 115, -57, 115, -127 })]
    // Starting at the upper right: the first cell is the rightmost of its row.
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
        new float[] { 225, -57, 115, -57, 5, -57, 225, -127 })]
    // Starting at the lower left: the first row is the bottom one.
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
        new float[] { 5, -127, 115, -127, 225, -127, 5, -57 })]
    // Two fixed rows: four cells make two columns.
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft,
        new float[] { 5, -57, 115, -57, 5, -127, 115, -127 })]
    // Flexible: as many 100-wide columns as 400 - 5 holds with spacing 10 (three), block centred in the middle.
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.MiddleCenter,
        new float[] { 42.5f, -143.5f, 152.5f, -143.5f, 262.5f, -143.5f, 42.5f, -213.5f })]
    public void Grid_cells_follow_constraint_corner_axis_and_alignment(
        GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, TextAnchor alignment, float[] expected)
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        var container = UiNodes.Create("Grid", canvas.transform, 400, 300);
        container.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(100, 50);
            g.spacing = new Vector2(10, 20);
            g.padding = new RectOffset(left: 5, top: 7);
            g.constraint = constraint;
            if (count > 0) g.constraintCount = count;
            g.startCorner = corner;
            g.startAxis = axis;
            g.childAlignment = alignment;
        });
        var cells = Enumerable.Range(0, 4).Select(i => UiNodes.Create($"Cell {i}", container, 1, 1)).ToArray();

        Canvas.ForceUpdateCanvases();

        for (var i = 0; i < cells.Length; i++)
        {
            var (x, y) = BottomLeftFromTopLeft(container, cells[i]);
            Assert.Equal(expected[2 * i], x, 3);
            Assert.Equal(expected[2 * i + 1], y, 3);
            Assert.Equal(new Vector2(100, 50), cells[i].rect.size);
        }
    }

    [Theory]
    // Kept sizes, no expansion, aligned left: children packed from the padding with spacing.
    [InlineData(false, false, TextAnchor.UpperLeft, new float[] { 10, 60, 90, 80 })]
    // Kept sizes, aligned right: the packed row ends at the right padding.
    [InlineData(false, false, TextAnchor.UpperRight, new float[] { 230, 60, 310, 80 })]
    // Controlled and force-expanded: the 380 inner width minus 20 spacing splits evenly.
    [InlineData(true, true, TextAnchor.UpperLeft, new float[] { 10, 180, 210, 180 })]
    public void A_horizontal_group_packs_or_spreads_its_children(bool control, bool expand, TextAnchor alignment, float[] expected)
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        var row = UiNodes.Create("Row", canvas.transform, 400, 100);
        row.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.padding = new RectOffset(10, 10, 5, 5);
            h.spacing = 20;
            h.childControlWidth = control;
            h.childForceExpandWidth = expand;
            h.childAlignment = alignment;
        });
        var a = UiNodes.Create("A", row, 60, 30);
        var b = UiNodes.Create("B", row, 80, 30);
        UiNodes.Create("Hidden", row, 500, 30).gameObject.SetActive(false);
        UiNodes.Create("Ignored", row, 500, 30).gameObject.AddComponent<LayoutElement>(e => e.ignoreLayout = true);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(expected[0], BottomLeftFromTopLeft(row, a).X, 3);
        Assert.Equal(expected[1], a.rect.width, 3);
        Assert.Equal(expected[2], BottomLeftFromTopLeft(row, b).X, 3);
        Assert.Equal(expected[3], b.rect.width, 3);
    }

    [Fact]
    public void A_vertical_list_with_a_size_fitter_grows_with_its_children()
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        var list = UiNodes.Create("List", canvas.transform, 300, 10);
        list.gameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.padding = new RectOffset(0, 0, 10, 10);
            v.spacing = 5;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });
        list.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var rows = Enumerable.Range(0, 3).Select(i => UiNodes.Create($"Row {i}", list, 10, 40)).ToArray();

        Canvas.ForceUpdateCanvases();

        Assert.Equal(10 + 3 * 40 + 2 * 5 + 10, list.rect.height, 3);
        Assert.Equal(300, rows[2].rect.width, 3);
        Assert.Equal(-(10 + 2 * 45 + 40), BottomLeftFromTopLeft(list, rows[2]).Y, 3);
    }

    [Fact]
    public void A_label_in_a_fitter_takes_the_height_of_its_wrapped_lines()
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        // Headless text measures half the font size per character: 20 units here, so 5 per 100-unit line.
        var label = UiNodes.Create("Label", canvas.transform, 100, 10).gameObject.AddComponent<Text>(t =>
        {
            t.text = "aaaa bbbb cccc";
            t.fontSize = 40;
        });
        label.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(2 * 40 * 1.15f + 40, label.rectTransform.rect.height, 3);
    }

    // The child's bottom-left corner relative to the container's top-left corner, in the container's units.
    private static (float X, float Y) BottomLeftFromTopLeft(RectTransform container, RectTransform child)
    {
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        var local = container.transform.InverseTransformPoint(corners[0]);
        var r = container.rect;
        return (local.X - r.xMin, local.Y - r.yMax);
    }
}

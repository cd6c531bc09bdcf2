/*
 * Checks that GridDynamicSetter picks a layout by item count and copies it onto the
 * GridLayoutGroup of the same game object. The constructor builds the grid and gives the setter
 * layouts for 4, 8 and 12 items. SetConfiguration is expected to use the first layout that reaches
 * the count, or the last when none does, and to return it, so the tests can compare the returned
 * configuration with the grid field by field. With no layouts it returns null and leaves the grid
 * alone.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Tests.Foundation.UI;

public sealed class GridDynamicSetterTests : GameTest
{
    private readonly GridLayoutGroup _grid;
    private readonly GridDynamicSetter _setter;

    public GridDynamicSetterTests()
    {
        var gameObject = UiNodes.Create("Grid", null).gameObject;
        _grid = gameObject.AddComponent<GridLayoutGroup>(g => g.constraintCount = 3);
        // In ascending order, so the first layout that is big enough is also the smallest: 5 items
        // pass over 4 and take 8.
        _setter = gameObject.AddComponent<GridDynamicSetter>(s => s.configurations =
        [
            Layout(4, 200),
            Layout(8, 150),
            Layout(12, 100),
        ]);
    }

    /// <summary>
    /// Derives the numbers from the arguments so that a field taken from the wrong layout shows: 8
    /// items with a cell of 150 give padding 8, 9, 10, 11, a cell of 150 by 160 and spacing of 8 by
    /// 4. The inner padding is the same in each layout and is not compared.
    /// </summary>
    private static GridConfiguration Layout(int items, float cell) => new()
    {
        supportedItems = items,
        padding = new RectOffset(items, items + 1, items + 2, items + 3),
        constraint = items == 12 ? GridLayoutGroup.Constraint.Flexible : GridLayoutGroup.Constraint.FixedColumnCount,
        cellSize = new Vector2(cell, cell + 10),
        spacing = new Vector2(items, items / 2f),
        innerPadding = new Vector2(99, 99),
        startCorner = items == 8 ? GridLayoutGroup.Corner.LowerRight : GridLayoutGroup.Corner.UpperLeft,
        startAxis = items == 8 ? GridLayoutGroup.Axis.Vertical : GridLayoutGroup.Axis.Horizontal,
        childAlignment = items == 8 ? TextAnchor.LowerCenter : TextAnchor.UpperCenter,
    };

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(10, 12)]
    [InlineData(12, 12)]
    [InlineData(20, 12)]
    public void The_first_layout_that_holds_the_items_is_applied_and_the_last_one_beyond(int items, int chosen)
    {
        var configuration = _setter.SetConfiguration(items)!;

        Assert.Equal(chosen, configuration.supportedItems);
        Assert.Same(_setter.configurations.Single(c => c.supportedItems == chosen), configuration);
        Assert.Equal(configuration.constraint, _grid.constraint);
        Assert.Equal(configuration.cellSize, _grid.cellSize);
        Assert.Equal(configuration.spacing, _grid.spacing);
        Assert.Equal((chosen, chosen + 1, chosen + 2, chosen + 3), (_grid.padding.left, _grid.padding.right, _grid.padding.top, _grid.padding.bottom));
        Assert.Equal(configuration.startCorner, _grid.startCorner);
        Assert.Equal(configuration.startAxis, _grid.startAxis);
        Assert.Equal(configuration.childAlignment, _grid.childAlignment);
        // The count of the constraint stays as the scene set it.
        Assert.Equal(3, _grid.constraintCount);
    }

    [Fact]
    public void The_grid_gets_its_own_padding_so_a_later_change_to_it_leaves_the_configuration_alone()
    {
        var configuration = _setter.SetConfiguration(4)!;

        // If the grid shared the configuration's padding object, this 500 would turn up in the
        // configuration and stay there for the next time it is applied.
        _grid.padding.left = 500;

        Assert.Equal(4, configuration.padding.left);
    }

    [Fact]
    public void Without_configurations_there_is_none_to_apply()
    {
        // Read before the call, to show that the grid keeps its cell size when there is nothing to
        // apply.
        var cellSize = _grid.cellSize;
        _setter.configurations = [];

        Assert.Null(_setter.SetConfiguration(3));
        Assert.Equal(cellSize, _grid.cellSize);
        Assert.True(Host.Logs.Contains("'Grid' has no configuration for 3 items"));
    }
}

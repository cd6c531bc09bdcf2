using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// Chooses its grid's layout by the number of items to show: the first configuration that supports
/// that many (the scene orders them by ascending <see cref="GridConfiguration.supportedItems"/>), or
/// the last one when none does.
/// </summary>
public sealed class GridDynamicSetter : Behaviour
{
    private GridLayoutGroup? _grid;

    /// <summary>The grid it configures; the one on the same object unless set.</summary>
    public GridLayoutGroup? gridLayoutGroup
    {
        get => _grid ??= GetComponent<GridLayoutGroup>();
        set => _grid = value;
    }

    public GridConfiguration[] configurations { get; set; } = [];

    /// <summary>Applies the configuration for the count and returns it; none when there is no configuration at all.</summary>
    public GridConfiguration? SetConfiguration(int itemsLenght)
    {
        if (configurations.Length == 0)
        {
            Log.Warning($"The grid setter '{name}' has no configuration for {itemsLenght} items");
            return null;
        }
        var configuration = configurations.FirstOrDefault(c => c.supportedItems >= itemsLenght) ?? configurations[^1];
        if (gridLayoutGroup is not { } grid)
        {
            Log.Warning($"The grid setter '{name}' has no grid layout to configure");
            return configuration;
        }
        grid.constraint = configuration.constraint;
        grid.spacing = configuration.spacing;
        grid.cellSize = configuration.cellSize;
        var padding = configuration.padding;
        grid.padding = new RectOffset(padding.left, padding.right, padding.top, padding.bottom);
        grid.startCorner = configuration.startCorner;
        grid.startAxis = configuration.startAxis;
        grid.childAlignment = configuration.childAlignment;
        return configuration;
    }
}

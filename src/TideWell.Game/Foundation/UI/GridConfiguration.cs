using System.Numerics;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI;

/// <summary>One grid layout for lists of up to <see cref="supportedItems"/> items, set with the scene.</summary>
public sealed class GridConfiguration
{
    public int supportedItems { get; set; }

    public RectOffset padding { get; set; } = new();

    public GridLayoutGroup.Constraint constraint { get; set; }

    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    /// <summary>Read by the screens for their own margins; the grid does not use it.</summary>
    public Vector2 innerPadding { get; set; }

    public GridLayoutGroup.Corner startCorner { get; set; }

    public GridLayoutGroup.Axis startAxis { get; set; }

    public TextAnchor childAlignment { get; set; }
}

using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Store;

/// <summary>The tuning of the bait, consumables, random-box and treasure tabs.</summary>
public sealed class ItemInventoryValues : DataAsset
{
    /// <summary>The outline of an owned treasure.</summary>
    public required Color ownedColor;

    /// <summary>The string table of the treasure tooltip's text.</summary>
    public required string tooltipTable;
}

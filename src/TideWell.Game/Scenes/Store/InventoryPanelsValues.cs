using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Store;

/// <summary>The tuned values of the inventory window's character and accessory tabs.</summary>
public sealed class InventoryPanelsValues : DataAsset
{
    /// <summary>The atlas sprite behind an accessory card whose accessory is on the boat.</summary>
    public required string equipedSprite;

    /// <summary>The atlas sprite behind an accessory card whose accessory is not on the boat.</summary>
    public required string unequipedSprite;

    /// <summary>The string table of the accessory name tooltip.</summary>
    public required string tooltipTable;

    /// <summary>Seconds the accessory name stays up.</summary>
    public required float nameSeconds;
}

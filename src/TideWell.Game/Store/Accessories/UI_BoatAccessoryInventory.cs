using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Accessories;

/// <summary>The accessories tab: the accessories owned for the current boat, in the order the inventory holds them.</summary>
public sealed class UI_BoatAccessoryInventory : UI_InventoryPanel<BoatAccessory>
{
    /// <summary>The tooltip that shows an accessory's name above its picture.</summary>
    public UIPositioner? uIPositioner { get; set; }

    /// <summary>How long the name stays up.</summary>
    public float nameSeconds { get; set; } = 1f;

    public UIPositioner? UIPositioner => uIPositioner;
}

using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Items;

public class BoatAccessory : Item<BoatAccessory.CustomData>
{
    /// <summary>The slot kind on the boat that the accessory fills.</summary>
    public string? AccessoryType => customData?.accessoryType;

    /// <summary>The name of the boat the accessory fits.</summary>
    public string? Boat => customData?.boat;

    public class CustomData
    {
        public string? accessoryType;
        public string? boat;
    }
}

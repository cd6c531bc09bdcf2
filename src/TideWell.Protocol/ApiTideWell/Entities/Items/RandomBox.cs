/*
 * Types the random box as an item built on the shared generic Item class.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Items;

public class RandomBox : Item<FishingBait.CustomData>
{
    public class CustomData;
}

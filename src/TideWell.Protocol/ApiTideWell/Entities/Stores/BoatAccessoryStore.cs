/*
 * Types the boat accessory store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class BoatAccessoryStore : Store<BoatAccessoryStore.CustomData>
{
    public class CustomData;
}

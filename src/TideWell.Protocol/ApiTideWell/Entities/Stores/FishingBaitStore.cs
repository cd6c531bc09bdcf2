/*
 * Types the fishing bait store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class FishingBaitStore : Store<FishingBaitStore.CustomData>
{
    public class CustomData;
}

/*
 * Types the fishing rod store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class FishingRodStore : Store<FishingRodStore.CustomData>
{
    public class CustomData;
}

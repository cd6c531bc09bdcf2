/*
 * Types the mining store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class MiningStore : Store<MiningStore.CustomData>
{
    public class CustomData;
}

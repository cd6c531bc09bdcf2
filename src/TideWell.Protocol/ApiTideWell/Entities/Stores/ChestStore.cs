/*
 * Types the chest store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class ChestStore : Store<ChestStore.CustomData>
{
    public class CustomData;
}

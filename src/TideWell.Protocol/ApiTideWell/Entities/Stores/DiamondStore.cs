/*
 * Types the diamond store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class DiamondStore : Store<DiamondStore.CustomData>
{
    public class CustomData;
}

/*
 * Types the cat store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class CatStore : Store<CatStore.CustomData>
{
    public class CustomData;
}

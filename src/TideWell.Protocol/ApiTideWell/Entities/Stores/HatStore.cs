/*
 * Types the hat store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class HatStore : Store<HatStore.CustomData>
{
    public class CustomData;
}

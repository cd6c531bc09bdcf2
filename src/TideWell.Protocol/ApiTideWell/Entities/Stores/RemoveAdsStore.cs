/*
 * Types the remove-ads store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class RemoveAdsStore : Store<RemoveAdsStore.CustomData>
{
    public class CustomData;
}

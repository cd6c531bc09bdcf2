/*
 * Types the offer store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class OfferStore : Store<OfferStore.CustomData>
{
    public class CustomData;
}

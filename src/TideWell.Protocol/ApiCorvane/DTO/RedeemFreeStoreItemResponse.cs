/*
 * Returns rewards without a price, unlike PurchaseStoreItemResponse, since the item is free.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class RedeemFreeStoreItemResponse
{
    public List<Reward>? rewards;
    public bool removesAds;
}

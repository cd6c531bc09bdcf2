/*
 * Returns what a store purchase gave and its price, with ad removal flagged separately.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class PurchaseStoreItemResponse
{
    public List<Reward>? rewards;
    public Price? price;
    public bool removesAds;
}

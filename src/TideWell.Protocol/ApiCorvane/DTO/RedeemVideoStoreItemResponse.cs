/*
 * Returns the rewards of a store item redeemed by video; no price is carried.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class RedeemVideoStoreItemResponse
{
    public List<Reward>? rewards;
    public bool removesAds;
}

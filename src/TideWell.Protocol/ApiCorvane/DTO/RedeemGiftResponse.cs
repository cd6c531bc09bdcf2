/*
 * Returns the rewards of a redeemed gift; ad removal is a flag beside them.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class RedeemGiftResponse
{
    public List<Reward>? rewards;
    public bool removesAds;
}

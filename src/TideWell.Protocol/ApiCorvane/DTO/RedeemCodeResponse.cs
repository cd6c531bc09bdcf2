/*
 * Pairs a redeemed code with its rewards and a separate ad-removal flag.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class RedeemCodeResponse
{
    public string? code;
    public List<Reward>? rewards;
    public bool removesAds;
}

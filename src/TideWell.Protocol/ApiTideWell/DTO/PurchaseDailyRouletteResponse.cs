/*
 * Returns the rewards of a purchased daily roulette spin; the price is not included.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.DTO;

public class PurchaseDailyRouletteResponse
{
    public List<Reward>? rewards;
    public bool removesAds;
}

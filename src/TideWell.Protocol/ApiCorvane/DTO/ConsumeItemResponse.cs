/*
 * Returns the rewards of a consumed item, with ad removal flagged separately.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class ConsumeItemResponse
{
    public List<Reward>? rewards;
    public bool removesAds;
}

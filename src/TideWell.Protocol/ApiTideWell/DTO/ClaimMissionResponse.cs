/*
 * Returns the rewards of a claimed mission, with ad removal flagged separately.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.DTO;

public class ClaimMissionResponse
{
    public List<Reward>? rewards;
    public bool removesAds;
}

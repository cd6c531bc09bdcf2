/*
 * Returns the player together with the level-up rewards, with ad removal flagged separately.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities;

namespace ApiTideWell.DTO;

public class PlayerLevelUpResponse
{
    public Player? player;
    public List<Reward>? rewards;
    public bool removesAds;
}

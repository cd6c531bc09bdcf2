/*
 * Returns one player achievement as the reply payload; null when none is set.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class AddAchievementResponse
{
    public PlayerAchievement? playerAchievemnt;
}

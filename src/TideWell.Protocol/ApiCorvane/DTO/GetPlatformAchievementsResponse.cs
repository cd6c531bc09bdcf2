/*
 * Lists the mappings from achievement names to platform ids; the list may be null.
 */
namespace ApiCorvane.DTO;

public class GetPlatformAchievementsResponse
{
    public List<PlatformAchievement>? platformAchievements;
}

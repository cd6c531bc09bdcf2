namespace ApiCorvane.Controllers;

/// <summary>A list of platform achievements; the game neither makes nor reads one.</summary>
public class AchievementController
{
    public List<PlatformAchievement>? platformAchievements;
}

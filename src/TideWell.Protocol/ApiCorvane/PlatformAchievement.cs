/// <summary>Maps one of the game's achievement names to a platform's own achievement id.</summary>
public class PlatformAchievement
{
    public string? id;
    public string? platform;
    public string? platformId;
}

/*
 * Describes an achievement definition; a player's own achievement is the separate
 * PlayerAchievement type.
 */
namespace ApiCorvane.Entities;

public class Achievement<T>
{
    public string? displayName;
    public string? name;
    public string? type;
    public bool isActive;
    public T? customData;
}

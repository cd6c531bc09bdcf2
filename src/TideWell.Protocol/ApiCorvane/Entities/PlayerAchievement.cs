/*
 * Names one player achievement and lists its platforms; the list may be null.
 */
namespace ApiCorvane.Entities;

public class PlayerAchievement
{
    public string? name;
    public string? type;
    public List<string>? platforms;
}

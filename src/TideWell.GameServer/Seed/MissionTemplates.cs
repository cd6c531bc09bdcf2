using ApiTideWell.Entities.Characters;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The file shape of mission-templates.json: the pools daily and weekly books are drawn from, and
/// how many missions each book holds. A new player's books hold the first missions of each pool.
/// </summary>
internal sealed class MissionTemplates
{
    public int dailyCount;
    public int weeklyCount;
    public List<MissionBook.Mission>? daily;
    public List<MissionBook.Mission>? weekly;
}

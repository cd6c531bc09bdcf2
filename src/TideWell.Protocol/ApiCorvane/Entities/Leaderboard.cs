/*
 * Describes a leaderboard without its scores; LeaderboardRankings extends it with the rows.
 */
namespace ApiCorvane.Entities;

public class Leaderboard<T>
{
    public string? name;
    public string? type;
    public uint showCount;
    public T? customData;
}

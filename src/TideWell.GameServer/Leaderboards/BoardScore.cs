using System.Globalization;
using ApiTideWell.Entities;

namespace TideWell.GameServer.Leaderboards;

/// <summary>
/// What a board ranks by: "fish_caught" the fish caught, "xp" the experience earned in all,
/// which is the targets of the levels passed plus the experience towards the next one.
/// </summary>
internal static class BoardScore
{
    public const string Experience = "xp";
    public const string FishCaught = "fish_caught";

    public static ulong Of(string board, Player.Stats stats, IReadOnlyList<uint> xpToNextLevel) => board switch
    {
        FishCaught => stats.fishCaught,
        Experience => LifetimeExperience(stats, xpToNextLevel),
        _ => 0,
    };

    public static string Text(ulong score) => score.ToString(CultureInfo.InvariantCulture);

    private static ulong LifetimeExperience(Player.Stats stats, IReadOnlyList<uint> targets)
    {
        ulong total = stats.xp;
        if (targets.Count == 0) return total;
        // Levels beyond the list use its last target.
        for (uint level = 1; level < stats.level; level++) total += targets[(int)Math.Min(level, (uint)targets.Count) - 1];
        return total;
    }
}

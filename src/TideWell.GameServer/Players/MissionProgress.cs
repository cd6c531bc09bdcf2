using System.Globalization;
using System.Text.RegularExpressions;
using ApiTideWell.Entities.Characters;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Players;

/// <summary>
/// Counts the player's missions as the game's trackers do: one step for each event of the
/// mission's kind that its type accepts, both books alike, up to the mission's amount, where it
/// becomes "completed".
/// </summary>
internal static partial class MissionProgress
{
    public const string Fishing = "fishing";
    public const string ConsumeItem = "consume_item";
    public const string LevelUpCharacter = "level_up_character";
    public const string Mining = "mining";
    public const string OpenChest = "open_chest";
    public const string RecoverFish = "recover_fish";
    public const string Completed = "completed";
    public const string AnyType = "all";

    /// <summary>One step for every mission of <paramref name="kind"/> whose type <paramref name="accepts"/>.</summary>
    public static void Count(PlayerState state, string kind, Func<string?, bool> accepts)
    {
        foreach (var mission in Missions(state))
            if (mission.name == kind && !mission.claimed && accepts(mission.type)) Step(mission);
    }

    public static void Count(PlayerState state, string kind) => Count(state, kind, _ => true);

    /// <summary>"all", or the type's own value (a character kind, a chest).</summary>
    public static bool AllOr(string? type, string value) => type == AnyType || type == value;

    /// <summary>"all", or a type whose first run of digits is the fish's level ("level_2"); a type without digits never counts.</summary>
    public static bool FishLevel(string? type, uint level)
    {
        if (type == AnyType) return true;
        var digits = Digits().Match(type ?? "");
        return digits.Success && uint.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var wanted) && wanted == level;
    }

    public static bool IsCompleted(MissionBook.Mission mission) => mission.amount > 0 && mission.progress >= (uint)mission.amount;

    private static void Step(MissionBook.Mission mission)
    {
        if (IsCompleted(mission)) return;
        mission.progress++;
        if (IsCompleted(mission)) mission.status = Completed;
    }

    private static IEnumerable<MissionBook.Mission> Missions(PlayerState state) =>
        (state.Inventory.mission_book ?? [])
            .SelectMany(b => (b.stats?.weekly?.missions ?? []).Concat(b.stats?.daily?.missions ?? []));

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}

using System.Globalization;
using ApiTideWell.Entities.Characters;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Players;

/// <summary>
/// The daily and weekly mission books. A book holds the next missions of its pool in turn: the
/// first book the first ones, each later book those after the last mission of the book it
/// replaces, from the start again past the end. A daily book ends at the next UTC midnight, a
/// weekly one at the next Monday; an ended book is replaced when the player next loads.
/// </summary>
internal static class MissionBooks
{
    public static MissionBook.MissionType NextDaily(MissionTemplates templates, DateTime now, MissionBook.MissionType? previous) =>
        Next(templates.daily ?? [], templates.dailyCount, previous, now.Date.AddDays(1));

    public static MissionBook.MissionType NextWeekly(MissionTemplates templates, DateTime now, MissionBook.MissionType? previous)
    {
        var today = now.Date;
        var daysToMonday = ((int)DayOfWeek.Monday - (int)today.DayOfWeek + 7) % 7;
        return Next(templates.weekly ?? [], templates.weeklyCount, previous, today.AddDays(daysToMonday == 0 ? 7 : daysToMonday));
    }

    /// <summary>Replaces every ended book of the player; true when one was.</summary>
    public static bool RollOver(PlayerState state, MissionTemplates templates, DateTime now)
    {
        var changed = false;
        foreach (var book in state.Inventory.mission_book ?? [])
        {
            var stats = book.stats ??= new();
            if (HasEnded(stats.daily, now))
            {
                stats.daily = NextDaily(templates, now, stats.daily);
                changed = true;
            }
            if (HasEnded(stats.weekly, now))
            {
                stats.weekly = NextWeekly(templates, now, stats.weekly);
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>A book without a readable end date counts as ended, so that it is replaced.</summary>
    private static bool HasEnded(MissionBook.MissionType? book, DateTime now) =>
        book?.endDate is not { } end
        || !DateTime.TryParse(end, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var endsAt)
        || endsAt <= now;

    private static MissionBook.MissionType Next(List<MissionBook.Mission> pool, int count, MissionBook.MissionType? previous, DateTime endsAt)
    {
        var last = previous?.missions?.LastOrDefault()?.id;
        var start = last is null ? 0 : pool.FindIndex(m => m.id == last) + 1;
        var missions = Enumerable.Range(0, Math.Min(count, pool.Count)).Select(i => WireCopy.Of(pool[(start + i) % pool.Count])).ToList();
        return new MissionBook.MissionType { endDate = Envelope.Timestamp(endsAt), missions = missions };
    }
}

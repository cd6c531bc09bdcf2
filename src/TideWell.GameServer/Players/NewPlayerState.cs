using System.Globalization;
using ApiTideWell.Entities;
using ApiTideWell.Entities.Characters;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Players;

/// <summary>
/// A new player's game state: a copy of the starting state with its periods dated from now.
/// The mission books hold the first missions of the template pools; the daily ones end at the
/// next UTC midnight, the weekly ones at the next Monday. The piggy bank's saving period runs for
/// its configured days.
/// </summary>
internal static class NewPlayerState
{
    public static PlayerState Create(SeedData seed, DateTime now)
    {
        var starting = seed.Starting;
        var templates = seed.Missions;
        var stats = Copy(starting.stats!);
        var inventory = Copy(starting.inventory!);
        stats.isInitialized = true;
        var today = now.Date;
        var daysToMonday = ((int)DayOfWeek.Monday - (int)today.DayOfWeek + 7) % 7;
        var nextDay = Envelope.Timestamp(today.AddDays(1));
        var nextWeek = Envelope.Timestamp(today.AddDays(daysToMonday == 0 ? 7 : daysToMonday));
        foreach (var book in inventory.mission_book ?? [])
        {
            book.stats = new MissionBook.Stats
            {
                daily = new MissionBook.MissionType { endDate = nextDay, missions = Copy(templates.daily!.Take(templates.dailyCount).ToList()) },
                weekly = new MissionBook.MissionType { endDate = nextWeek, missions = Copy(templates.weekly!.Take(templates.weeklyCount).ToList()) },
            };
        }
        foreach (var bank in inventory.piggy_bank ?? [])
        {
            bank.stats ??= new();
            bank.stats.startDate = Envelope.Timestamp(now);
            bank.stats.endDate = Envelope.Timestamp(now.AddDays(starting.piggyBankDays));
            bank.stats.accumulatedPoints = 0;
        }
        return new PlayerState(stats, inventory);
    }

    /// <summary>A deep copy through the wire shape, so the seed is never shared with a player.</summary>
    private static T Copy<T>(T value) where T : class =>
        WireJson.TryRead<T>(WireJson.Write(value), out var copy, out var error)
            ? copy
            : throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"The starting state does not copy: {error}"));
}

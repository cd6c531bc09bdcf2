using ApiTideWell.Entities.Characters;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Players;

/// <summary>
/// A new player's game state: a copy of the starting state with its periods dated from now.
/// The mission books hold the first missions of the template pools (<see cref="MissionBooks"/>).
/// The piggy bank's saving period runs for its configured days.
/// </summary>
internal static class NewPlayerState
{
    public static PlayerState Create(SeedData seed, DateTime now)
    {
        var starting = seed.Starting;
        var templates = seed.Missions;
        var stats = WireCopy.Of(starting.stats!);
        var inventory = WireCopy.Of(starting.inventory!);
        stats.isInitialized = true;
        foreach (var book in inventory.mission_book ?? [])
        {
            book.stats = new MissionBook.Stats
            {
                daily = MissionBooks.NextDaily(templates, now, previous: null),
                weekly = MissionBooks.NextWeekly(templates, now, previous: null),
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
}

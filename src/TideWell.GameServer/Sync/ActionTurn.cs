using ApiTideWell.Entities;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Sync;

/// <summary>One player's state while the actions of an upload are applied to it, with what the rules look up.</summary>
internal sealed class ActionTurn(PlayerState state, SeedData seed, DateTime now)
{
    public PlayerState State { get; } = state;

    public Player.Stats Stats => State.Stats;

    public Player.Inventory Inventory => State.Inventory;

    public CatalogueItems Items { get; } = seed.Items;

    public Economy Economy { get; } = seed.Economy;

    public DateTime Now { get; } = now;

    /// <summary>
    /// The write's connection, for the rules that use what the server keeps beside the state;
    /// none while an upload is worked out ahead of its write.
    /// </summary>
    public required SqliteConnection? Connection { get; init; }

    public IReadOnlyDictionary<string, ApiTideWell.DTO.GetWorldDataResponse> Worlds { get; } = seed.Worlds;

    public required long PlayerId { get; init; }

    /// <summary>The boat the player sits in: its inventory entry and its catalogue boat.</summary>
    public (Player.ShipInventory Entry, Ship Catalogue) CurrentBoat()
    {
        var name = Stats.ship;
        var entry = Inventory.ship?.FirstOrDefault(s => s.name == name);
        if (entry is null || name is null || !Items.Ships.TryGetValue(name, out var boat)) throw Refuse($"the current boat {ActionCheck.Show(name)} is not owned");
        entry.stats ??= new();
        return (entry, boat);
    }

    /// <summary>The owned entry of that name with an amount of 1 or more.</summary>
    public T Owned<T>(List<T>? entries, string? name, string kind) where T : InventoryItem =>
        entries?.FirstOrDefault(e => e.name == name && e.amount > 0) ?? throw Refuse($"{kind} {ActionCheck.Show(name)} is not owned");

    public static bool Owns<T>(List<T>? entries, string? name) where T : InventoryItem =>
        entries?.Any(e => e.name == name && e.amount > 0) == true;

    /// <summary>Takes one of a stack; a stack used up leaves the inventory.</summary>
    public static void TakeOne<T>(List<T> entries, T stack) where T : InventoryItem
    {
        stack.amount--;
        if (stack.amount == 0) entries.Remove(stack);
    }

    public static ApiException Refuse(string message) => new(StatusCodes.Status409Conflict, ErrorCodes.OutOfSync, message);
}

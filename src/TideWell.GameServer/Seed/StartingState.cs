using ApiTideWell.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>The file shape of starting-state.json: a new player's stats and inventory.</summary>
internal sealed class StartingState
{
    /// <summary>The length of a piggy-bank saving period.</summary>
    public uint piggyBankDays;
    public Player.Stats? stats;
    public Player.Inventory? inventory;
}

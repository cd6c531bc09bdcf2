using ApiTideWell.Entities;

namespace TideWell.GameServer.Storage;

/// <summary>A player's game state: the stats and the whole server inventory.</summary>
internal sealed record PlayerState(Player.Stats Stats, Player.Inventory Inventory);

using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>Every treasure of the game data, one each.</summary>
public sealed class TreasureInventory : Inventory<Treasure>;

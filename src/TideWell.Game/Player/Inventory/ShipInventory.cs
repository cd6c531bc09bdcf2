using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The boats the player owns, each a copy with the owned level.</summary>
public sealed class ShipInventory : Inventory<Ship>;

using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The rods the player owns in the current world, each a copy with the owned level.</summary>
public sealed class FishingRodInventory : Inventory<FishingRod>;

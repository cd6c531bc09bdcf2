using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>The caught fish on the boat.</summary>
public sealed class FishInventory : Inventory<Fish>;

using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The accessories the player owns for the current boat (the game data's own records).</summary>
public sealed class BoatAcccessoriesInventory : Inventory<BoatAccessory>;

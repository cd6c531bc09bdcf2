using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The cats the player owns, each a copy of the game data's cat with the owned level.</summary>
public sealed class CatInventory : Inventory<Cat>;

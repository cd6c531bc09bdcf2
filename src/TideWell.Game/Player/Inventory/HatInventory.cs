using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The hats the player owns, each a copy of the game data's hat with the owned level.</summary>
public sealed class HatInventory : Inventory<Hat>;

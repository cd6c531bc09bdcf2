using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The random boxes the player owns, each known by its name only.</summary>
public sealed class RandomBoxInvenotry : Inventory<RandomBox>;

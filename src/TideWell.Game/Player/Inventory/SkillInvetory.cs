using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Player;

/// <summary>The shields and fish nets the player owns (the game data's own records).</summary>
public sealed class SkillInvetory : Inventory<Skill>;

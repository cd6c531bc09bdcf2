using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Store.Contracts;

/// <summary>The skill panel.</summary>
public interface IUI_SkillInventory : IUI_InventoryPanel<Skill>
{
    /// <summary>Raised with the slot the player used, only while the quick bar has an empty cell.</summary>
    event Action<ItemSlot<Skill>>? OnRequestUse;
}

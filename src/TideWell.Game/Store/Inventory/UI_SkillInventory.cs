using ApiTideWell.Entities.Items;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Inventory;

/// <summary>
/// The consumables tab: a card per skill, by name. A skill is used only while the quick bar has a
/// free cell; an equipable one goes on the bar (and can be taken off again), any other is used up.
/// The player inventory says what a use does (<see cref="OnRequestUse"/>).
/// </summary>
public sealed class UI_SkillInventory : UI_InventoryPanel<Skill>, IUI_SkillInventory
{
    public event Action<ItemSlot<Skill>>? OnRequestUse;

    /// <summary>Raised with the skill's name when it left the quick bar.</summary>
    public event Action<string>? OnItemUnequiped;

    public override void RequestUse(IItemSlot<Skill> slot)
    {
        if (SkillsGrid.Instance?.AnySlotAvailable != true) return;
        RequestUseSuccess(slot.ItemName);
        if (slot is ItemSlot<Skill> used) OnRequestUse?.Invoke(used);
    }

    /// <summary>Takes the skill off the quick bar; when the bar does not hold it nothing changes.</summary>
    public void RequestUnequip(IItemSlot<Skill> slot)
    {
        if (slot is not ItemSlot<Skill> equipped || SkillsGrid.Instance?.RequestUnequip(equipped) != true)
        {
            Log.Info("Not succes");
            return;
        }
        OnItemUnequiped?.Invoke(slot.ItemName);
    }

    public override void OnSlotAdded(IItemSlot<Skill> slot) => InsertCardByName(slot);
}

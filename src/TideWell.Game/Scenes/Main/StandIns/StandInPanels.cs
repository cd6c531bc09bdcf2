using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>An inventory panel that draws nothing and keeps the item last marked in use; each panel of the window is its own.</summary>
public class StandInPanel : IUI_SkillInventory, IUI_TreasureInventory
{
    public event Action<string?>? OnItemUsed;

    public event Action<ItemSlot<Skill>>? OnRequestUse;

    public string? ItemInUse { get; private set; }

    public IReadOnlyList<IUI_TreasureItem> slots => [];

    public void RequestUseSuccess(string? itemID)
    {
        ItemInUse = itemID;
        OnItemUsed?.Invoke(itemID);
    }

    public void FixScrollPosition()
    {
    }

    /// <summary>Plays the player's choice of a skill, as the skill panel's cells would.</summary>
    public void UseSkill(ItemSlot<Skill> slot) => OnRequestUse?.Invoke(slot);
}

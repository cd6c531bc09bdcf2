using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>An inventory panel that draws nothing and keeps the item last marked in use; each panel of the window is its own.</summary>
public class StandInPanel : IUI_CatInventory, IUI_HatInventory, IUI_RodInventory, IUI_SkillInventory, IUI_TreasureInventory
{
    public event Action<string?>? OnItemUsed;

    public event Action<string?>? OnRequestUse;

    public event Action<string?>? OnRequestCombine;

    private event Action<ItemSlot<Skill>>? OnRequestSkillUse;

    event Action<ItemSlot<Skill>>? IUI_SkillInventory.OnRequestUse
    {
        add => OnRequestSkillUse += value;
        remove => OnRequestSkillUse -= value;
    }

    public string? ItemInUse { get; private set; }

    public TideWellCustomClient? customizationClien { get; set; }

    public IReadOnlyList<IUI_TreasureItem> slots => [];

    public void RequestUseSuccess(string? itemID)
    {
        ItemInUse = itemID;
        OnItemUsed?.Invoke(itemID);
    }

    public void FixScrollPosition()
    {
    }

    /// <summary>Plays the player's choice of an item, as the panel's cells would.</summary>
    public void Use(string? itemID) => OnRequestUse?.Invoke(itemID);

    /// <summary>Plays the player's choice of a skill, as the skill panel's cells would.</summary>
    public void UseSkill(ItemSlot<Skill> slot) => OnRequestSkillUse?.Invoke(slot);

    /// <summary>Plays a successful combine of an item, as the panel's cells would.</summary>
    public void Combine(string? itemID) => OnRequestCombine?.Invoke(itemID);
}

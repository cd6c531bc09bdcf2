using System.Globalization;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>
/// The card of a levelable item: its level, and a combine button usable while the slot holds the
/// copies a level consumes. A combine that the panel allows queues the level-up for the server.
/// </summary>
public abstract class UI_CharacterItem<T> : UI_InventoryItem<T>, ICombinableItem, IUsableItem where T : ItemBase, ILevelableItem
{
    public Text? level { get; set; }

    public Button? combineBtn { get; set; }

    public UI_CharacterInventory<T>? CharacterInvententory { get; private set; }

    public override void SetAmount(uint value)
    {
        base.SetAmount(value);
        if (combineBtn is not null && Item is { } item) combineBtn.interactable = value >= item.ConsumeToLevelUp;
    }

    public override void SuscribeToButtons()
    {
        base.SuscribeToButtons();
        combineBtn?.onClick.AddListener(RequestCombine);
    }

    public override void UnsuscribeToButtons()
    {
        base.UnsuscribeToButtons();
        combineBtn?.onClick.RemoveListener(RequestCombine);
    }

    public override void Set(IItemSlot<T> slot, UI_InventoryPanel<T> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        SetAmount(slot.Amount);
        if (Item is not { } item) return;
        ShowLevelNumber(item.Level);
        SetName(item.Name);
        SetLevel((int)item.Level);
        CharacterInvententory = inventoryUI as UI_CharacterInventory<T>;
    }

    /// <summary>"In use" on the card of the used item, "Use" on every other card.</summary>
    public override void OnItemUsed(string? itemID)
    {
        if (useBtn is null) return;
        var inUse = Item is { } item && string.Equals(item.Name, itemID, StringComparison.Ordinal);
        useBtn.interactable = !inUse;
        if (useBtn.GetComponentInChildren<Text>() is { } label) UiFactory.Localize(label, inUse ? "in_use" : "use");
    }

    public virtual void RequestCombine()
    {
        if (CharacterInvententory is null || Slot is null || Item is not { } item) return;
        if (!CharacterInvententory.RequestCombine(Slot)) return;
        SetAmount(Slot.Amount);
        UpdateLevel(item.Level);
        OnLevelledUp(item);
        ActionsSyncronizer.AddAction(new PlayerActions.LevelupCharacter(item.name, item.type), false);
    }

    /// <summary>Shows a level the item reached after the card was set up.</summary>
    public virtual void UpdateLevel(uint value) => ShowLevelNumber(value);

    /// <summary>A combine raised the item's level; called before the level-up is queued.</summary>
    protected virtual void OnLevelledUp(T item)
    {
    }

    public virtual void SetName(string name) => UpdateName(name);

    public virtual void SetLevel(int value)
    {
        if (level is not null) level.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", value);
    }

    private void ShowLevelNumber(uint value)
    {
        if (level is not null) level.text = value.ToString(CultureInfo.InvariantCulture);
    }
}

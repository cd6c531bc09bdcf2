using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Contracts;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>
/// A panel bound to one of the player's inventories: one card per slot, made, updated and
/// destroyed as the inventory announces its slots and items. Cards ask it to use their slot;
/// it reports the outcome by item name to all of them.
/// </summary>
public class UI_InventoryPanel<T> : UI_ListPanel<T>, IUsable<T>, IUI_InventoryPanel<T> where T : IItem
{
    /// <summary>The card copied for each new slot.</summary>
    public Template? cardTemplate { get; set; }

    public ScrollRect? scrollRect { get; set; }

    public Inventory<T>? Inventory { get; protected set; }

    public View? UIView { get; private set; }

    public event Action<string?>? OnItemUsed;

    public event Action<string?>? OnRequestUseFail;

    protected override void Awake()
    {
        UIView = GetComponent<View>();
        if (UIView is not null) UIView.ShowStarted += FixScrollPosition;
    }

    public void Initialize(Inventory<T>? inventory)
    {
        if (inventory is null) return;
        Inventory = inventory;
        inventory.OnItemAdded += OnItemAdded;
        inventory.OnItemRemoved += OnItemRemoved;
        inventory.OnSlotAdded += OnSlotAdded;
        inventory.OnSlotRemoved += OnSlotRemoved;
    }

    public void FixScrollPosition()
    {
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>Uses the slot's item; each concrete panel says how and reports the outcome.</summary>
    public virtual void RequestUse(IItemSlot<T> slot)
    {
    }

    public virtual void RequestUseSuccess(string? itemID) => OnItemUsed?.Invoke(itemID);

    public virtual void RequestUseFail(string? itemName) => OnRequestUseFail?.Invoke(itemName);

    /// <summary>Makes a card for the new slot and puts it last.</summary>
    public virtual void OnSlotAdded(IItemSlot<T> slot)
    {
        if (CreateCard(slot) is { } card) slots.Add(card);
    }

    /// <summary>Makes a card for the new slot and puts it before the first card for which <paramref name="goesAfter"/> holds; last when none does.</summary>
    protected void InsertCard(IItemSlot<T> slot, Func<T?, bool> goesAfter)
    {
        if (CreateCard(slot) is not { } card) return;
        var index = slots.TakeWhile(c => !goesAfter(c.Item)).Count();
        slots.Insert(index, card);
        card.transform.SetSiblingIndex(index);
    }

    /// <summary>Puts the new card before the first card whose name does not compare less in the current culture.</summary>
    protected void InsertCardByName(IItemSlot<T> slot) =>
        InsertCard(slot, item => string.Compare(item?.Name, slot.ItemName, StringComparison.CurrentCulture) >= 0);

    /// <summary>A copy of the card template under the container, bound to the slot; none without a template.</summary>
    protected UI_InventoryItem<T>? CreateCard(IItemSlot<T> slot)
    {
        if (cardTemplate is null) return null;
        var card = EngineObject.Instantiate(cardTemplate, container ?? transform).GetComponent<UI_InventoryItem<T>>();
        card?.Set(slot, this);
        return card;
    }

    private void OnItemAdded(IItemSlot<T> slot, T item) => GetSlot(slot.ItemName)?.SetAmount(slot.Amount);

    private void OnItemRemoved(string itemName, uint remaining) => GetSlot(itemName)?.SetAmount(remaining);

    private void OnSlotRemoved(string itemName)
    {
        if (GetSlot(itemName) is not { } card) return;
        slots.Remove(card);
        Destroy(card.gameObject);
    }

    protected override void OnDestroy()
    {
        if (UIView is not null) UIView.ShowStarted -= FixScrollPosition;
        if (Inventory is not { } inventory) return;
        inventory.OnItemAdded -= OnItemAdded;
        inventory.OnItemRemoved -= OnItemRemoved;
        inventory.OnSlotAdded -= OnSlotAdded;
        inventory.OnSlotRemoved -= OnSlotRemoved;
    }
}

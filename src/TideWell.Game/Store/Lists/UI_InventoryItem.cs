using System.Numerics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>
/// The card of an inventory panel: shows one slot and turns its use button into a request to the
/// panel; it hears the panel's use reports until it is destroyed.
/// </summary>
public abstract class UI_InventoryItem<T> : UI_ListItem<T> where T : IItem
{
    public Button? useBtn { get; set; }

    public IItemSlot<T>? Slot { get; private set; }

    public UI_InventoryPanel<T>? inventoryUI { get; private set; }

    public override void SetOwned()
    {
    }

    public override void SuscribeToButtons() => useBtn?.onClick.AddListener(RequestUse);

    public override void UnsuscribeToButtons() => useBtn?.onClick.RemoveListener(RequestUse);

    public virtual void Set(IItemSlot<T> slot, UI_InventoryPanel<T> inventoryUI)
    {
        this.inventoryUI = inventoryUI;
        inventoryUI.OnItemUsed += OnItemUsed;
        inventoryUI.OnRequestUseFail += OnItemUsedFail;
        Item = slot.GetItem();
        Slot = slot;
        TryToLoadIcon();
    }

    /// <summary>Shows the sprite fitted into the icon's rectangle, keeping its aspect.</summary>
    public virtual void SetSprite(Sprite sprite)
    {
        if (icon is null) return;
        icon.sprite = sprite;
        var rect = icon.rectTransform;
        var fitted = FitIcon(rect.rect.size, sprite.rect.width / sprite.rect.height);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, fitted.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, fitted.Y);
    }

    /// <summary>The largest size of that aspect (width / height) that fits the rectangle.</summary>
    public static Vector2 FitIcon(Vector2 size, float aspect) =>
        size.Y < size.X / aspect ? new Vector2(aspect * size.Y, size.Y) : new Vector2(size.X, size.X / aspect);

    public virtual void RequestUse()
    {
        if (Slot is not null) inventoryUI?.RequestUse(Slot);
    }

    public virtual void OnItemUsed(string? itemID)
    {
    }

    public virtual void OnItemUsedFail(string? itemID)
    {
    }

    protected override void OnDestroy()
    {
        if (inventoryUI is null) return;
        inventoryUI.OnItemUsed -= OnItemUsed;
        inventoryUI.OnRequestUseFail -= OnItemUsedFail;
    }
}

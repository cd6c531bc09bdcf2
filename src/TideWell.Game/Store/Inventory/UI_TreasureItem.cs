using ApiTideWell.Entities.Items;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Inventory;

/// <summary>
/// A treasure of the collection: in its own colours with an outline once owned, a black silhouette
/// before. Pressing an owned one shows its name above it for a second.
/// </summary>
public sealed class UI_TreasureItem : UI_InventoryItem<Treasure>, IUI_TreasureItem
{
    public const int OWNED_OUTLINE = 10;
    public const float TOOLTIP_SECONDS = 1f;

    private bool owned;

    /// <summary>The button over the card.</summary>
    public Button? panelBtn { get; set; }

    public Color ownedColor { get; set; } = Color.white;

    public Treasure? TreasureItem { get; private set; }

    /// <summary>The icon's own material, kept when the card wakes, so that each card outlines alone.</summary>
    public Material? material { get; private set; }

    public UI_TreasureInventory? treasureInventory { get; private set; }

    public bool Owned
    {
        get => owned;
        set
        {
            owned = value;
            if (icon is not null) icon.color = value ? Color.white : Color.black;
            material?.SetInt(Image.OutlineThicknessProperty, value ? OWNED_OUTLINE : 0);
            material?.SetColor(Image.OutlineColorProperty, value ? ownedColor : Color.black);
            if (value && TreasureItem is not null) TreasureManager.SetTreasureOwnedState(TreasureItem);
        }
    }

    public override void TryToLoadIcon()
    {
        if (TreasureItem?.name is { } name && TreasuresDB.GetIcon(name, out var sprite)) SetSprite(sprite);
    }

    public override void Set(IItemSlot<Treasure> slot, UI_InventoryPanel<Treasure> inventoryUI)
    {
        TreasureItem = slot.GetItem();
        base.Set(slot, inventoryUI);
        var name = TreasureItem?.name;
        Owned = DataController.Instance?.playerInventory?.treasure?.Any(t => t.name == name) == true;
        treasureInventory = inventoryUI as UI_TreasureInventory;
    }

    public override void SuscribeToButtons() => panelBtn?.onClick.AddListener(ShowName);

    public override void UnsuscribeToButtons() => panelBtn?.onClick.RemoveListener(ShowName);

    protected override void Awake() => material = icon?.material;

    private void ShowName()
    {
        if (!owned || TreasureItem?.name is not { } name || panelBtn?.GetComponent<Image>() is not { } image) return;
        treasureInventory?.UIPositioner?.ShowElementOnTopOf(image.rectTransform, TOOLTIP_SECONDS, name);
    }
}

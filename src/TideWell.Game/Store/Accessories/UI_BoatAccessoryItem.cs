using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Accessories;

/// <summary>
/// An accessory card: it fits its accessory onto the player's boat or takes it off, and tells the
/// server. The boat is asked each time whether the accessory is on; the card keeps no flag. Saved
/// accessories of the current boat are fitted when the card is set up, without telling the server.
/// </summary>
public sealed class UI_BoatAccessoryItem : UI_InventoryItem<BoatAccessory>
{
    public const string EquipEntry = "equip";
    public const string UnequipEntry = "unequip";

    private bool _changing;

    public LocalizedLabel? useBtnLocalized { get; set; }

    public Image? background { get; set; }

    public Sprite? equipedSprite { get; set; }

    public Sprite? unequipedSprite { get; set; }

    /// <summary>The button over the accessory's picture; it shows the name.</summary>
    public Button? itemButton { get; set; }

    public BoatAccessory? BoatAccessoryItem { get; private set; }

    public UI_BoatAccessoryInventory? UI_Inventory { get; private set; }

    private static ShipController? Boat => PlayerController.LocalPlayer?.Boat;

    private string AccessoryName => BoatAccessoryItem?.name ?? "";

    public override void TryToLoadIcon()
    {
        if (BoatAccessoriesDB.GetIcon(AccessoryName) is { } sprite) SetSprite(sprite);
        else Log.Error("Boat Accessories sprite with name " + AccessoryName + " was not found.");
    }

    public override void SuscribeToButtons()
    {
        useBtn?.onClick.AddListener(EquipUnequip);
        itemButton?.onClick.AddListener(ShowName);
        AccessoryParent.OnAccessorReplaced += OnAccessorReplaced;
    }

    public override void UnsuscribeToButtons()
    {
        useBtn?.onClick.RemoveListener(EquipUnequip);
        itemButton?.onClick.RemoveListener(ShowName);
        AccessoryParent.OnAccessorReplaced -= OnAccessorReplaced;
    }

    public override void Set(IItemSlot<BoatAccessory> slot, UI_InventoryPanel<BoatAccessory> inventoryUI)
    {
        BoatAccessoryItem = slot.GetItem();
        base.Set(slot, inventoryUI);
        UI_Inventory = inventoryUI as UI_BoatAccessoryInventory;
        if (SavedOnCurrentBoat().Contains(AccessoryName)) SetEquipState(true, false).Forget("Fitting a saved boat accessory");
        else CharacterLabels.ShowUI(useBtnLocalized, EquipEntry);
    }

    /// <summary>
    /// Fits the accessory when the boat lacks it, else takes it off. The button stays off until the
    /// change is done, so a second press cannot refit what the server is told was taken off.
    /// </summary>
    public void EquipUnequip()
    {
        if (_changing || Boat is not { } boat) return;
        var has = boat.HasEquiped(AccessoryName);
        Log.Info($"hasEquiped {has} {AccessoryName}");
        Change(!has).Forget("A boat accessory change");
    }

    public void ShowName()
    {
        if (UI_Inventory?.uIPositioner is not { } tooltip || itemButton?.GetComponent<Image>()?.rectTransform is not { } picture) return;
        tooltip.ShowElementOnTopOf(picture, UI_Inventory.nameSeconds, AccessoryName);
    }

    /// <summary>Fits (true) or takes off (false) the accessory on the player's boat; a change that went through is queued for the server when asked.</summary>
    public async Task SetEquipState(bool value, bool sendAction)
    {
        if (Boat is not { } boat || BoatAccessoryItem is not { } accessory) return;
        if (value)
        {
            if (boat.TryEquipAccessory(accessory))
            {
                UpdateUI(true);
                if (sendAction) ActionsSyncronizer.AddAction(new PlayerActions.SetBoatAccessory(accessory.name), false);
            }
            Log.Info("Equip Boat Accessory " + accessory.name);
            return;
        }
        var removed = await boat.TryUnEquipAccessory(AccessoryName);
        if (removed && IsLive(this))
        {
            UpdateUI(false);
            if (sendAction) ActionsSyncronizer.AddAction(new PlayerActions.RemoveBoatAccessory(accessory.name), false);
        }
        Log.Info($"Unequip Boat Accessory {removed}");
    }

    /// <summary>The fitted look ("unequip" on the fitted background) or the unfitted one.</summary>
    public void UpdateUI(bool value)
    {
        CharacterLabels.ShowUI(useBtnLocalized, value ? UnequipEntry : EquipEntry);
        if (background is not null) background.sprite = value ? equipedSprite : unequipedSprite;
    }

    // Another accessory of the same kind went into this one's zone: this one comes off.
    private void OnAccessorReplaced(string name)
    {
        if (name == AccessoryName && BoatAccessoryItem is not null) Change(false).Forget("A replaced boat accessory");
    }

    private async Task Change(bool value)
    {
        _changing = true;
        if (useBtn is not null) useBtn.interactable = false;
        try
        {
            await SetEquipState(value, true);
        }
        finally
        {
            _changing = false;
            if (IsLive(this) && useBtn is not null) useBtn.interactable = true;
        }
    }

    // The saved accessories of the boat the player is on.
    private static List<string> SavedOnCurrentBoat()
    {
        var held = DataController.Instance;
        var boat = held?.player?.stats?.ship;
        var entry = held?.playerInventory?.ship?.FirstOrDefault(ship => ship.name == boat);
        return entry?.stats?.accessories ?? [];
    }
}

using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Lists;
using RodEvents = TideWell.Game.Store.Contracts.UI_FishingRodItem;

namespace TideWell.Game.Store.Characters;

/// <summary>
/// A rod card: name, level, copies, the line's length and the reeling speed as a share of the
/// fastest; it mounts the rod, combines copies and buys a level for diamonds while the balance covers it.
/// </summary>
public sealed class UI_FishingRodItem : UI_LabelledCharacterItem<FishingRod>
{
    public const uint diamondsToLevelUp = 300;
    public const string DiamondPrice = "diamond";
    public const string LengthFormat = "0-{0}m";
    public const string SpeedFormat = "{0:0.00}%";

    public Text? speed { get; set; }

    public Text? length { get; set; }

    /// <summary>The template's world label; the card leaves it as it is.</summary>
    public LocalizedLabel? worldLocalized { get; set; }

    public Button? levelUpBtn { get; set; }

    public Text? levelUpCost { get; set; }

    /// <summary>Raised with the price of a bought level; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge
    {
        add => RodEvents.OnCharge += value;
        remove => RodEvents.OnCharge -= value;
    }

    protected override string NameTable => LocalizedTables.RODS;

    private static ICurrencyView? Diamonds => UI_Main.UI_Inventory?.diamondView;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && RodDB.GetIcon(name) is { } sprite) SetSprite(sprite);
    }

    /// <summary>Also follows the diamond balance, reading it afresh: it may have changed while the card was off.</summary>
    public override void SuscribeToButtons()
    {
        base.SuscribeToButtons();
        levelUpBtn?.onClick.AddListener(RequestLevelup);
        if (Diamonds is { } diamonds)
        {
            diamonds.OnAmountUpdated += DiamondView_OnAmountUpdated;
            DiamondView_OnAmountUpdated(diamonds.Amount);
        }
    }

    public override void UnsuscribeToButtons()
    {
        base.UnsuscribeToButtons();
        levelUpBtn?.onClick.RemoveListener(RequestLevelup);
        if (Diamonds is { } diamonds) diamonds.OnAmountUpdated -= DiamondView_OnAmountUpdated;
    }

    public override void Set(IItemSlot<FishingRod> slot, UI_InventoryPanel<FishingRod> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        if (levelUpCost is not null) levelUpCost.text = diamondsToLevelUp.ToString(CultureInfo.InvariantCulture);
        if (length is not null) length.text = string.Format(CultureInfo.InvariantCulture, LengthFormat, Item?.MaxLength ?? 0f);
        DiamondView_OnAmountUpdated(Diamonds?.Amount ?? 0);
    }

    public override void OnItemUsed(string? itemID) =>
        CharacterLabels.MarkUse(useBtn, useBtnLocalized, Item?.name == itemID, CharacterLabels.InUse, CharacterLabels.Use);

    public override void UpdateLevel(uint value)
    {
        base.UpdateLevel(value);
        SetSpeed(value);
    }

    /// <summary>
    /// Buys one level for 300 diamonds: the purchase is queued, the price charged and the level shown
    /// at once. The button stays off until the balance next changes; below the price nothing happens.
    /// </summary>
    public void RequestLevelup()
    {
        if (Item is not { } rod) return;
        if ((Diamonds?.Amount ?? 0) < diamondsToLevelUp)
        {
            Log.Warning($"A level of {rod.name} costs {diamondsToLevelUp} diamonds; the balance does not cover it.");
            return;
        }
        if (levelUpBtn is not null) levelUpBtn.interactable = false;
        ActionsSyncronizer.AddAction(new PlayerActions.PurchaseLevelUpCharacter(rod.name, DiamondPrice, diamondsToLevelUp, rod.type), false);
        RodEvents.RaiseOnCharge(new Price { amount = diamondsToLevelUp, name = DiamondPrice, type = "currency", contentType = "currency" });
        rod.Level++;
        UpdateLevel(rod.Level);
    }

    /// <summary>Shows the level's reeling speed as a share of the game's fastest, with two decimals.</summary>
    public void SetSpeed(uint level)
    {
        if (speed is null) return;
        var config = DataController.Instance?.tideWellData?.rod_speed_config?.FirstOrDefault()?.value;
        var percent = 0d;
        if (RodSpeedRule.Calculate(level, config) is not { } raw || config!.maxVisualSpeed <= 0f)
            Log.Warning("The rod speed table is empty or has no top speed; the rod card shows no speed.");
        else percent = Math.Round(raw * 100d / config.maxVisualSpeed, 2, MidpointRounding.ToEven);
        speed.text = string.Format(CultureInfo.InvariantCulture, SpeedFormat, percent);
    }

    private void DiamondView_OnAmountUpdated(uint amount)
    {
        if (levelUpBtn is not null) levelUpBtn.interactable = amount >= diamondsToLevelUp;
    }
}

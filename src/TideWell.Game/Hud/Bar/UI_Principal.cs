using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Hud.Bar;

/// <summary>
/// The HUD's main button bar. The starting tutorial locks and unlocks at once the buttons the
/// HUD's values list (the bar's but the ads removal, and those of later screens, such as the piggy
/// bank's). The lock is a <see cref="ButtonLock"/> on each button, so it never writes a button's
/// state: unlocking gives back what each button was at the lock, and a button made interactable
/// (or not) during the lock, such as the ranking once rankings load, keeps that write.
/// </summary>
public sealed class UI_Principal : Behaviour, IUI_Principal
{
    public Button inventoryButton { get; set; } = null!;

    public Button lootBoxesButton { get; set; } = null!;

    public Button storesButton { get; set; } = null!;

    public Button rankingButton { get; set; } = null!;

    public Button fishDiaryButton { get; set; } = null!;

    public Button miningButton { get; set; } = null!;

    public Button doubleFishButton { get; set; } = null!;

    public Button doubleCoinsButton { get; set; } = null!;

    public Button offersButton { get; set; } = null!;

    public Button giftButton { get; set; } = null!;

    public Button ticketButton { get; set; } = null!;

    public Button coinsButton { get; set; } = null!;

    public Button diamondsButton { get; set; } = null!;

    public Button levelButton { get; set; } = null!;

    public Button removeAdsButton { get; set; } = null!;

    /// <summary>The power-up views on the double-coins and double-fish buttons.</summary>
    public IUI_DoubleCoins doubleCoinsView { get; set; } = null!;

    public IUI_DoubleFish doubleFishView { get; set; } = null!;

    public Button InventoryButton => inventoryButton;

    public Button LootBoxesButton => lootBoxesButton;

    public Button StoresButton => storesButton;

    public Button RankingButton => rankingButton;

    public Button FishDiaryButton => fishDiaryButton;

    public Button MiningButton => miningButton;

    public Button DoubleFishButton => doubleFishButton;

    public Button DoubleCoinsButton => doubleCoinsButton;

    public Button OffersButton => offersButton;

    public Button GiftButton => giftButton;

    public Button TicketButton => ticketButton;

    public Button CoinsButton => coinsButton;

    public Button DiamondsButton => diamondsButton;

    public Button LevelButton => levelButton;

    public Button RemoveAdsButton => removeAdsButton;

    IUI_DoubleCoins IUI_Principal.doubleCoinsButton => doubleCoinsView;

    IUI_DoubleFish IUI_Principal.doubleFishButton => doubleFishView;

    /// <summary>The buttons the starting tutorial's lock covers, filled from the HUD's values once the scene stands.</summary>
    public List<Button> LockableButtons { get; } = [];

    /// <summary>False locks the listed buttons; true lifts the lock.</summary>
    public void SetAllButtonsinteractuable(bool value)
    {
        foreach (var button in LockableButtons.Where(IsLive)) ButtonLock.Set(button, value);
    }
}

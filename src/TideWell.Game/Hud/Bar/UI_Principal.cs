using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Hud.Bar;

/// <summary>
/// The HUD's main button bar. The starting tutorial locks and unlocks every button but the
/// ads removal at once. The lock is a canvas group of its own on each button, so it never writes
/// a button's state: unlocking gives back what each button was at the lock, and a button made
/// interactable (or not) during the lock, such as the ranking once rankings load, keeps that write.
/// </summary>
public sealed class UI_Principal : Behaviour, IUI_Principal
{
    private readonly List<CanvasGroup> lockGroups = [];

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

    /// <summary>The fourteen buttons the tutorial lock covers, in field order.</summary>
    public IEnumerable<Button> LockableButtons =>
    [
        inventoryButton, lootBoxesButton, storesButton, rankingButton, fishDiaryButton, miningButton, doubleFishButton,
        doubleCoinsButton, offersButton, giftButton, ticketButton, coinsButton, diamondsButton, levelButton,
    ];

    /// <summary>False locks the fourteen buttons; true lifts the lock. The ads removal button is never touched.</summary>
    public void SetAllButtonsinteractuable(bool value)
    {
        if (lockGroups.Count == 0)
            foreach (var button in LockableButtons.Where(IsLive)) lockGroups.Add(button.gameObject.AddComponent<CanvasGroup>());
        foreach (var group in lockGroups.Where(IsLive)) group.interactable = value;
    }
}

using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;
using TideWell.Protocol.Items;

namespace TideWell.Game.Player;

/// <summary>
/// What the player owns while a scene is loaded: ten typed inventories, the fish kinds ever caught,
/// and the two balances, which live in the inventory window's currency views. Built once per scene
/// from the held server inventory and game data; every change afterwards is local, applied from
/// the screens' charge, reward and purchase events until <see cref="CleanUp"/>. The next load
/// builds a new one from the server's data.
/// </summary>
public sealed partial class PlayerInventory
{
    private readonly Subscriptions _subscriptions = new();

    /// <summary>Builds everything, binds the inventory window and subscribes to the screens' events.</summary>
    public PlayerInventory(PlayerController playerController, TideWellCustomClient? customizationClient)
    {
        PlayerController = playerController;
        var window = UI_Main.UI_Inventory;
        window?.Initialize(this);
        if (window is not null)
        {
            window.catInventoryView.customizationClien = customizationClient;
            window.hatInventoryView.customizationClien = customizationClient;
        }
        CaughtFish = HeldCaughtFish();
        UI_FishDiaryController.Instance?.Initialize(CaughtFish);
        LoadCurrencies();
        LoadInventories();
        MarkItemsInUse(window);
        SubscribePanels(window);
        SubscribeScreenEvents();
    }

    /// <summary>Raised by the player controller right after it has made the player inventory.</summary>
    public static event Action? OnInitialized;

    public PlayerController PlayerController { get; }

    public CatInventory CatInventory { get; } = new();

    public FishingRodInventory FishingRodInventory { get; } = new();

    public ShipInventory ShipInventory { get; } = new();

    public HatInventory HatInventory { get; } = new();

    public FishInventory FishInventory { get; } = new();

    public FishingBaitInventory FishingBaitInventory { get; } = new();

    public TreasureInventory TreasureInventory { get; } = new();

    public SkillInvetory SkillInvetory { get; } = new();

    public RandomBoxInvenotry RandomBoxInvenotry { get; } = new();

    public BoatAcccessoriesInventory BoatAcccessoriesInventory { get; } = new();

    /// <summary>
    /// The names of every fish kind ever caught: the held diary's own list, shared with the fish
    /// diary screen, so an appended name is seen by all of them.
    /// </summary>
    public List<string> CaughtFish { get; }

    internal static void RaiseOnInitialized() => OnInitialized?.Invoke();

    private static FishingHook? Hook(PlayerController controller) => controller.rod?.hook;

    /// <summary>Puts the player's bait on the mounted rod's hook and marks the rod in use on its panel.</summary>
    public void InitializateFishingRod()
    {
        var baitName = HeldStats()?.fishingBait;
        if (Hook(PlayerController) is { } hook)
            hook.BaitFishItem = AC_Manager.FishingBaitItem.FirstOrDefault(bait => bait.name == baitName);
        UI_Main.UI_Inventory?.rodInventoryView.RequestUseSuccess(PlayerController.rod?.FishingRodItem?.name);
    }

    /// <summary>Tells the hook the cat of that name and its level; an empty id clears it, an unknown one changes nothing.</summary>
    public void SetCurrentCat(string? catId) => SetCurrent(catId, CatInventory, (hook, name, level) => hook.SetCurrentCat(name, level));

    /// <summary>Tells the hook the hat of that name and its level; an empty id clears it, an unknown one changes nothing.</summary>
    public void SetCurrentHat(string? hatId) => SetCurrent(hatId, HatInventory, (hook, name, level) => hook.SetCurrentHat(name, level));

    private void SetCurrent<T>(string? id, Inventory<T> inventory, Action<FishingHook, string, uint> tell) where T : ILevelableItem
    {
        if (Hook(PlayerController) is not { } hook) return;
        if (string.IsNullOrEmpty(id))
        {
            tell(hook, RequiredItem.None.name, RequiredItem.None.level);
            return;
        }
        if (inventory.GetItem(id) is { } item) tell(hook, item.Name, item.Level);
    }

    /// <summary>True the first time a fish kind is caught; its name joins <see cref="CaughtFish"/>.</summary>
    public bool IsNew(Fish fish)
    {
        var name = fish.Name;
        if (CaughtFish.Contains(name)) return false;
        CaughtFish.Add(name);
        return true;
    }

    public void AddFish(Fish fish, ushort amount) => FishInventory.AddItem(fish, amount);

    /// <summary>Removes every subscription the constructor made; a second call does nothing.</summary>
    public void CleanUp() => _subscriptions.RemoveAll();

    /// <summary>A combine raised the level of the hook's current cat: the hook takes the new level.</summary>
    public void OnCombinedCat(string? catId)
    {
        if (!string.IsNullOrEmpty(catId) && Hook(PlayerController)?.CurrentCat.name == catId) SetCurrentCat(catId);
    }

    /// <summary>A combine raised the level of the hook's current hat: the hook takes the new level.</summary>
    public void OnCombinedHat(string? hatId)
    {
        if (!string.IsNullOrEmpty(hatId) && Hook(PlayerController)?.CurrentHat.name == hatId) SetCurrentHat(hatId);
    }

    /// <summary>A shield goes to the in-run quick bar; the slot's count is not changed here.</summary>
    public void EquipSkill(ItemSlot<Skill> slot)
    {
        if (slot.GetItem()?.customData?.subType == "shield") SkillsGrid.Instance?.RequestEquip(slot);
    }

    private void MarkItemsInUse(IUI_Inventory? window)
    {
        if (window is null || HeldStats() is not { } stats) return;
        window.catInventoryView.RequestUseSuccess(stats.cat);
        window.boatInventoryView.RequestUseSuccess(stats.ship);
        window.baitFishInventoryView.RequestUseSuccess(stats.fishingBait);
        if (!string.IsNullOrEmpty(stats.hat)) window.hatInventoryView.RequestUseSuccess(stats.hat);
    }

    private void SubscribePanels(IUI_Inventory? window)
    {
        if (window is null) return;
        var cats = window.catInventoryView;
        var hats = window.hatInventoryView;
        var skills = window.skillInventory;
        var rods = window.rodInventoryView;
        _subscriptions.Add(() => rods.OnRequestUse += OnRequestUseRod, () => rods.OnRequestUse -= OnRequestUseRod);
        _subscriptions.Add(() => cats.OnRequestUse += SetCurrentCat, () => cats.OnRequestUse -= SetCurrentCat);
        _subscriptions.Add(() => hats.OnRequestUse += SetCurrentHat, () => hats.OnRequestUse -= SetCurrentHat);
        _subscriptions.Add(() => cats.OnRequestCombine += OnCombinedCat, () => cats.OnRequestCombine -= OnCombinedCat);
        _subscriptions.Add(() => hats.OnRequestCombine += OnCombinedHat, () => hats.OnRequestCombine -= OnCombinedHat);
        _subscriptions.Add(() => rods.OnRequestCombine += OnCombinedRod, () => rods.OnRequestCombine -= OnCombinedRod);
        _subscriptions.Add(() => skills.OnRequestUse += EquipSkill, () => skills.OnRequestUse -= EquipSkill);
    }

    private void SubscribeScreenEvents()
    {
        _subscriptions.Add(() => UI_FishingRodItem.OnCharge += ChargePrice, () => UI_FishingRodItem.OnCharge -= ChargePrice);
        _subscriptions.Add(() => UI_SendGiftForm.OnCharge += ChargePrice, () => UI_SendGiftForm.OnCharge -= ChargePrice);
        _subscriptions.Add(() => UI_ChangeUsername.OnCharge += ChargePrice, () => UI_ChangeUsername.OnCharge -= ChargePrice);
        _subscriptions.Add(() => FE_DiamondsButton.OnCharge += ChargePrice, () => FE_DiamondsButton.OnCharge -= ChargePrice);
        _subscriptions.Add(() => UI_Ruletazo.OnCharge += ChargePrice, () => UI_Ruletazo.OnCharge -= ChargePrice);
        _subscriptions.Add(() => UI_TreasureEvent.OnCharge += ChargePrice, () => UI_TreasureEvent.OnCharge -= ChargePrice);

        _subscriptions.Add(() => UI_CatsCrew.OnRewards += AddRewards, () => UI_CatsCrew.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_CrewCatItem.OnRewards += AddRewards, () => UI_CrewCatItem.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_OfflineRewards.OnRewards += AddRewards, () => UI_OfflineRewards.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_FishInventory.OnRewards += AddRewards, () => UI_FishInventory.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_Ticket.OnRewards += AddRewards, () => UI_Ticket.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_Ruletazo.OnRewards += AddRewards, () => UI_Ruletazo.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_PiggyBank.OnRewards += AddRewards, () => UI_PiggyBank.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_MissionItem.OnRewards += AddRewards, () => UI_MissionItem.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_RandomBoxInventory.OnRewards += AddRewards, () => UI_RandomBoxInventory.OnRewards -= AddRewards);
        _subscriptions.Add(() => UI_GiftRecieverController.OnRewards += AddRewards, () => UI_GiftRecieverController.OnRewards -= AddRewards);
        _subscriptions.Add(() => ExpController.OnRewards += AddRewards, () => ExpController.OnRewards -= AddRewards);

        _subscriptions.Add(() => UI_Chest.OnPurchase += ProcessPurchase, () => UI_Chest.OnPurchase -= ProcessPurchase);
        _subscriptions.Add(() => UI_ShopItem.OnPurchase += ProcessPurchase, () => UI_ShopItem.OnPurchase -= ProcessPurchase);
        _subscriptions.Add(() => UI_MiningPanel.OnPurchase += ProcessPurchase, () => UI_MiningPanel.OnPurchase -= ProcessPurchase);

        _subscriptions.Add(() => UI_CatsCrew.OnTotalEarningsUpdate += OnTotalEarningsUpdate, () => UI_CatsCrew.OnTotalEarningsUpdate -= OnTotalEarningsUpdate);
    }

    static PlayerInventory() => StaticResets.Register(typeof(PlayerInventory), ResetForTests);

    internal static void ResetForTests() => OnInitialized = null;
}

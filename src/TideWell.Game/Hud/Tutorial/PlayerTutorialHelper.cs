using System.Globalization;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Tutorial.Scripts;
using TideWell.Game.Player;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Windows;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>
/// Starts the tutorials on the player's first times: the hook's first dive, the first and second
/// fish on the boat, the inventory opened with a fish card, the catch after that, and each of six
/// stores' first visit. Each first time is a saved flag, written (and saved) before its tutorial
/// is launched, so a tutorial cut short is not shown again.
/// </summary>
public sealed class PlayerTutorialHelper : Behaviour
{
    public const int FIRST_TIME_REACHED = TutorialFlags.Reached;
    public const string FIRST_TIME_UNDER_WATER_PREF = TutorialFlags.FirstTimeUnderWater;
    public const string FIRST_TIME_CAPTURING_A_FISH = TutorialFlags.FirstTimeCapturingAFish;
    public const string FIRST_TIME_CAPTURING_TWO_FISH = TutorialFlags.FirstTimeCapturingTwoFish;
    public const string FRIST_TIME_ON_INVENTORY_WITH_FISH = TutorialFlags.FirstTimeOnInventoryWithFish;
    public const string FIRST_TIME_CAPTURING_A_FISH_ADVANCE = TutorialFlags.FirstTimeCapturingAFishAdvance;
    public const string FIRST_TIME_ON_STORE = TutorialFlags.FirstTimeOnStore;

    /// <summary>The real time after which the helper starts listening to the inventory window and the stores.</summary>
    public const int WindowSubscriptionDelayMilliseconds = 1000;

    private CancellationTokenSource? windowSubscription;
    private View? inventoryView;
    private bool storesSubscribed;
    private readonly List<(View View, Action Handler)> storeWindows = [];

    public PlayerController? playerController { get; private set; }

    /// <summary>True while the flag is unset: the first time is still to come.</summary>
    public static bool HasBeenFirstTimeOf(string key) => PlayerPrefs.GetInt(key, 0) == 0;

    public static void CheckFirstTimeOnStore<T>(string key) where T : TutorialController, new()
    {
        if (!HasBeenFirstTimeOf(key)) return;
        Reach(key);
        TutorialManager.LaunchTutorial<T>();
    }

    /// <summary>After the four earlier fish tutorials, the next catch launches the advanced one.</summary>
    public static bool CheckForAdvanceFishCatchTutorial()
    {
        if (HasBeenFirstTimeOf(FIRST_TIME_UNDER_WATER_PREF) || HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_A_FISH)
            || HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_TWO_FISH) || HasBeenFirstTimeOf(FRIST_TIME_ON_INVENTORY_WITH_FISH)
            || !HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_A_FISH_ADVANCE))
            return false;
        Reach(FIRST_TIME_CAPTURING_A_FISH_ADVANCE);
        TutorialManager.LaunchTutorial<FirstFishCapturedAdvancedTutorial>();
        return true;
    }

    /// <summary>The hook went under water or came up: the first change, either way, launches the capture tutorial.</summary>
    public void HookStateChanged(bool underWater)
    {
        if (!HasBeenFirstTimeOf(FIRST_TIME_UNDER_WATER_PREF)) return;
        Reach(FIRST_TIME_UNDER_WATER_PREF);
        TutorialManager.LaunchTutorial<CaptureFishTutorial>();
    }

    public void FishCaptured(FishController fish) => FishCaught(playerController?.PlayerInventory?.FishInventory.GetItemsAmount() ?? 0);

    /// <summary>A catch credited to the boat, which now holds that many fish.</summary>
    internal void FishCaught(uint count)
    {
        if (CheckForAdvanceFishCatchTutorial()) return;
        if (count == 2)
        {
            if (!HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_TWO_FISH)) return;
            Reach(FIRST_TIME_CAPTURING_TWO_FISH);
            TutorialManager.LaunchTutorial<FirstTwoFishCapturedTutorial>();
        }
        else if (count == 1 && HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_A_FISH))
        {
            Reach(FIRST_TIME_CAPTURING_A_FISH);
            TutorialManager.LaunchTutorial<FirstFishCapturedTutorial>();
        }
    }

    /// <summary>
    /// The inventory window begins to show: after the three fish tutorials, the inventory tutorial,
    /// but only while the fish list has a card to show, else a later opening runs it.
    /// </summary>
    public void OnShowInventory()
    {
        if (HasBeenFirstTimeOf(FIRST_TIME_UNDER_WATER_PREF) || HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_A_FISH)
            || HasBeenFirstTimeOf(FIRST_TIME_CAPTURING_TWO_FISH) || !HasBeenFirstTimeOf(FRIST_TIME_ON_INVENTORY_WITH_FISH))
            return;
        if (TutorialTargets.FirstFishCard() is null) return;
        Reach(FRIST_TIME_ON_INVENTORY_WITH_FISH);
        TutorialManager.LaunchTutorial<FistTimeOnInventoryTutorial>();
    }

    /// <summary>
    /// A shop panel begins to show: the first visit of a store with a tutorial, once the starting
    /// tutorial has run. A store window shows its first panel while it is still closed, so a panel
    /// counts only while its window is on screen, and a window that opens counts its panel on show.
    /// </summary>
    public void UI_ShopPanel_OnShowStore(string storeName)
    {
        if (StoreWindowOnScreen()) StoreSeen(storeName);
    }

    /// <summary>A store the player sees: the tutorial of its first visit, once the starting tutorial has run.</summary>
    internal void StoreSeen(string storeName)
    {
        if (string.IsNullOrEmpty(storeName) || HasBeenFirstTimeOf(TutorialFlags.FirstTimeRegistered)) return;
        var key = string.Format(CultureInfo.InvariantCulture, FIRST_TIME_ON_STORE, storeName);
        switch (storeName)
        {
            case "cat_store_01": CheckFirstTimeOnStore<CatStoreTutorial>(key); break;
            case "hat_store_01": CheckFirstTimeOnStore<HatStoreTutorial>(key); break;
            case "bait_store_01": CheckFirstTimeOnStore<BaitStoreTutorial>(key); break;
            case "skill_store_01": CheckFirstTimeOnStore<ConsumablesStoreTutorial>(key); break;
            case "rod_store_01": CheckFirstTimeOnStore<RodsStoreTutorial>(key); break;
            case "boat_store_01": CheckFirstTimeOnStore<BoatsStoreTutorial>(key); break;
        }
    }

    protected override void Awake() => playerController = GetComponent<PlayerController>();

    protected override void OnEnable()
    {
        if (playerController is { } player)
        {
            player.HookUnderwaterStateChanged += HookStateChanged;
            player.FishCaptured += FishCaptured;
        }
        windowSubscription = new CancellationTokenSource();
        SubscribeToWindowsLater(windowSubscription.Token).Forget("The tutorial helper's window subscriptions");
    }

    protected override void OnDisable()
    {
        if (playerController is { } player)
        {
            player.HookUnderwaterStateChanged -= HookStateChanged;
            player.FishCaptured -= FishCaptured;
        }
        windowSubscription?.Cancel();
        windowSubscription = null;
        if (inventoryView is not null) inventoryView.ShowStarted -= OnShowInventory;
        inventoryView = null;
        if (storesSubscribed) UI_ShopPanel.OnShowStore -= UI_ShopPanel_OnShowStore;
        storesSubscribed = false;
        foreach (var (view, handler) in storeWindows.Where(w => IsLive(w.View))) view.ShowStarted -= handler;
        storeWindows.Clear();
    }

    private async Task SubscribeToWindowsLater(CancellationToken cancellation)
    {
        try
        {
            await GameTask.Delay(WindowSubscriptionDelayMilliseconds, cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (cancellation.IsCancellationRequested || !isActiveAndEnabled) return;
        inventoryView = UI_Inventory.Instance?.UIView;
        if (inventoryView is not null) inventoryView.ShowStarted += OnShowInventory;
        UI_ShopPanel.OnShowStore += UI_ShopPanel_OnShowStore;
        storesSubscribed = true;
        foreach (var window in FindObjectsOfType<ShopWindow>(includeInactive: true))
        {
            if (window.UIView is not { } view) continue;
            Action handler = () => OnStoreWindowShown(window);
            view.ShowStarted += handler;
            storeWindows.Add((view, handler));
        }
    }

    private void OnStoreWindowShown(ShopWindow window)
    {
        foreach (var panel in window.GetComponentsInChildren<UI_ShopPanel>(includeInactive: true).Where(p => p.UIView is { State: ViewState.Visible or ViewState.Showing }))
            StoreSeen(panel.Store);
    }

    private static bool StoreWindowOnScreen() =>
        FindObjectsOfType<ShopWindow>(includeInactive: true).Any(w => w.UIView is { State: ViewState.Visible or ViewState.Showing });

    private static void Reach(string key)
    {
        PlayerPrefs.SetInt(key, FIRST_TIME_REACHED);
        PlayerPrefs.Save();
    }
}

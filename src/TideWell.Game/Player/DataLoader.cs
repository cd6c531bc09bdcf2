using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.Utilities;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Player.Promotions;
using TideWell.Game.Server.PushNotifications;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Player;

/// <summary>
/// Brings the game from a cold start to play in one fixed order, and back to a state the server
/// agrees with whenever the two fall out of step or the player changes boat: it drives the data
/// holder, builds the level, configures the timed services and the store screens, and says through
/// <see cref="OnReady"/> that play may begin. Any failed step ends the game through the
/// connection-error routine. Kept across scene loads; a later copy destroys its own object.
/// </summary>
public sealed class DataLoader : Behaviour
{
    public const string MainScene = "Main";
    public const string FirstOpenAppKey = "FirstOpenApp";
    public const int StepWaitMs = 500;
    public const int ReloadSettleMs = 200;
    public const int HideLoadingDelayMs = 1500;
    public const int OffersDelayMs = 1700;
    public const int QuitDelayMs = 3000;

    private static DataLoader? _instance;

    public bool isLoadedStores;
    public bool isLoadedLeaderboards;
    public bool isInitialized;
    public bool isRady;

    private Task? _reload;
    private bool _reloadAgain;
    private bool _closing;

    public static DataLoader? Instance => _instance;

    public bool IsReady => isRady;

    /// <summary>Start-up or reload finished: the game is playable.</summary>
    public static event Action? OnReady;

    /// <summary>The store screens were built from the held stores.</summary>
    public static event Action? OnStoresLoaded;

    /// <summary>The leaderboard rankings are held.</summary>
    public static event Action? OnLeaderboardsLoaded;

    /// <summary>
    /// Switches to another boat and its world: the change goes to the server first, then the game
    /// reloads. Yields whether the change went through; without a reply the boat stays and the
    /// player is told, and when the server refuses, the game reloads what the server kept.
    /// </summary>
    public async Task<bool> ChangeShip(string shipName)
    {
        isRady = false;
        SignalStream.Send(StartUpSignals.ShowLoading);
        var change = new PlayerActions.SetShip(shipName);
        ActionsSyncronizer.AddAction(change, false);
        var upload = await ActionsSyncronizer.SendActions();
        switch (upload)
        {
            case ActionsUpload.Sent:
                await ReloadData();
                return true;
            case ActionsUpload.Rejected:
                // The refusal has started the out-of-sync reload; it brings back the server's boat.
                if (_reload is { } running) await running;
                return false;
            default:
                Log.Warning($"The boat change to {shipName} did not reach the server ({upload}).");
                ActionsSyncronizer.RemoveAction(change);
                SignalStream.Send(StartUpSignals.HideLoading);
                isRady = true;
                UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
                return false;
        }
    }

    /// <summary>Turns the ads off for good after a reply that removes them.</summary>
    public static void RemoveAds()
    {
        Log.Info("Removing ads");
        if (DataController.Instance?.Player is { } player) player.isAdsEnabled = false;
        PeriodicInterstitial.StopAds();
        ProgWindowsManager.StopAds();
        if (UI_Main.UI_Principal?.removeAdsButton is { } button) ShowButton(button, false);
    }

    /// <summary>
    /// Reloads the scene and everything built from the server's data. One reload at a time: one
    /// asked for while another runs runs once after it. Completes when no reload is left to run.
    /// </summary>
    public Task ReloadData()
    {
        if (_reload is { IsCompleted: false } running)
        {
            _reloadAgain = true;
            return running;
        }
        _reload = ReloadInTurn();
        return _reload;
    }

    private async Task ReloadInTurn()
    {
        do
        {
            _reloadAgain = false;
            if (!await Guarded(Reload, "The reload")) return;
        }
        while (_reloadAgain && !_closing);
    }

    internal async Task Initialize()
    {
        if (isInitialized) return;
        await Guarded(StartUp, "The start-up");
    }

    private async Task<bool> StartUp()
    {
        SignalStream.Send(StartUpSignals.ShowLoading);
        await LocalizationManager.Initialize();
        await GameTask.Delay(StepWaitMs);
        if (UI_TermsAndConditions.Instance is { } gate) await gate.RequestTermsAndConditions();
        else Log.Warning("The scene has no terms gate; the start-up goes on.");
        await GameTask.Delay(StepWaitMs);
        await MobileNotificationsController.Initialize();
        var data = HeldData();
        if (!await data.Initializate()) return false;
        if (!await BuildFromHeldData(data)) return false;
        isInitialized = true;
        isRady = true;
        OnReady?.Invoke();
        HideDelayedLoadingScreen(HideLoadingDelayMs).Forget("Hiding the loading screen");
        TryOpenDelayedOffersStore(OffersDelayMs).Forget("Opening the offers store");
        return true;
    }

    private async Task<bool> Reload()
    {
        isRady = false;
        SignalStream.Send(StartUpSignals.ShowLoading);
        if (EnvironmentManager.EnvironmentSpawnController is { } spawner) spawner.ShouldSpawn = false;
        EmptyCreatureSlots(DataController.Instance?.CurrentWorldData);
        var load = SceneManager.LoadSceneAsync(MainScene);
        while (!load.isDone) await GameTask.NextFrame();
        await GameTask.Delay(ReloadSettleMs);
        AudioManager.Instance?.ReloadPools();
        var data = HeldData();
        if (!await data.UpdatePlayer()) return false;
        await data.UpdateWorldAndShip(data.Player?.stats?.ship);
        if (!await BuildFromHeldData(data)) return false;
        OnReady?.Invoke();
        isRady = true;
        HideDelayedLoadingScreen(HideLoadingDelayMs).Forget("Hiding the loading screen");
        return true;
    }

    // The steps start-up and reload share once the player and the world are held: the level, the
    // services, the store screens and the rankings. False when the level cannot be built.
    private async Task<bool> BuildFromHeldData(DataController data)
    {
        HandItemTables(data);
        if (!LoadLevel.Load()) return false;
        LoadSystems();
        await LoadStores(false);
        await LoadLeaderboards(false);
        return true;
    }

    // A step that fails or throws ends the game; the exception is logged with the step.
    private async Task<bool> Guarded(Func<Task<bool>> steps, string what)
    {
        bool succeeded;
        try
        {
            succeeded = await steps();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, what);
            succeeded = false;
        }
        if (!succeeded) OnConnectionError().Forget("The connection-error routine");
        return succeeded;
    }

    private static DataController HeldData() =>
        DataController.Instance ?? throw new InvalidOperationException("The scene has no data holder.");

    private static void HandItemTables(DataController data)
    {
        AC_Manager.FishingBaitItem = data.TideWellData?.fishing_bait ?? [];
        TreasureManager.TreasureItems = data.TideWellData?.treasure ?? [];
    }

    // The level builder appends the creature slots again, so each build starts from the server's lists.
    private static void EmptyCreatureSlots(GetWorldDataResponse? worldData)
    {
        var levels = worldData?.world is { Count: > 0 } worlds ? worlds[0].value?.depthLevels : null;
        foreach (var level in levels ?? []) level.aquaticCreatures?.slots?.Clear();
    }

    /// <summary>Configures the run-time services from the first entry of each table; an empty table leaves its service out.</summary>
    internal static void LoadSystems()
    {
        var data = HeldData();
        var tables = data.TideWellData;
        var adsEnabled = data.Player?.isAdsEnabled ?? false;
        if (First(tables?.ads_config, "ads_config") is { } ads) PeriodicInterstitial.ProcessAdConfig(ads, adsEnabled);
        if (First(data.PlayerInventory?.mission_book, "mission_book") is { } book) MissionsController.Initialize(book);
        if (First(tables?.piggy_bank_config, "piggy_bank_config") is { } piggyBank)
            UI_PiggyBank.Instance?.Initialize(piggyBank).Forget("Piggy bank set-up");
        if (First(tables?.daily_roulette_config, "daily_roulette_config") is { } roulette) UI_Ruletazo.Initialize(roulette);
        if (First(tables?.prog_win_config, "prog_win_config") is { } windows) ProgWindowsManager.ProcessConfig(windows, adsEnabled);
        if (First(tables?.notifications_config, "notifications_config") is { } notifications)
            TideWellNotificationsController.Instance?.Initialize(notifications);
    }

    private static T? First<T>(List<T>? table, string name) where T : class
    {
        if (table is { Count: > 0 }) return table[0];
        Log.Error($"The table {name} is empty; its service is not configured.");
        return null;
    }

    internal async Task LoadStores(bool update)
    {
        var data = HeldData();
        if ((update || !isLoadedStores) && !await data.UpdateStores()) return;
        isLoadedStores = true;
        var stores = data.Stores;
        UI_ShopController.Instance?.Initialize(stores);
        UI_BondlesShop.Instance?.Initialize(stores);
        SetMainButtons(stores, data.Player?.isAdsEnabled ?? false);
        OnStoresLoaded?.Invoke();
    }

    /// <summary>The HUD's store buttons follow the lists the server offers; a missing list counts as empty.</summary>
    internal static void SetMainButtons(GetStoresResponse? stores, bool adsEnabled)
    {
        if (UI_Main.UI_Principal is not { } buttons) return;
        ShowButton(buttons.removeAdsButton, stores?.remove_ads_store is { Count: > 0 } && adsEnabled);
        ShowButton(buttons.offersButton, stores?.offer_store is { Count: > 0 });
        ShowButton(buttons.miningButton, stores?.mining_store is { Count: > 0 });
        buttons.diamondsButton.interactable = stores?.diamond_store is { Count: > 0 };
    }

    private static void ShowButton(Button button, bool shown)
    {
        button.interactable = shown;
        button.gameObject.SetActive(shown);
    }

    internal async Task LoadLeaderboards(bool update)
    {
        if ((update || !isLoadedLeaderboards) && !await HeldData().UpdateLeaderboards()) return;
        isLoadedLeaderboards = true;
        OnLeaderboardsLoaded?.Invoke();
    }

    internal static async Task HideDelayedLoadingScreen(int delayMs)
    {
        await GameTask.Delay(delayMs);
        SignalStream.Send(StartUpSignals.HideLoading);
    }

    /// <summary>
    /// The very first launch only notes itself; later ones open the offers when the server lists
    /// any, or else start the start pop-ups directly, which have no other way in.
    /// </summary>
    internal static async Task TryOpenDelayedOffersStore(int delayMs)
    {
        if (!PlayerPrefs.HasKey(FirstOpenAppKey))
        {
            PlayerPrefs.SetInt(FirstOpenAppKey, 1);
            PlayerPrefs.Save();
            return;
        }
        await GameTask.Delay(delayMs);
        if (DataController.Instance?.Stores?.offer_store is not { Count: > 0 })
        {
            PlayerController.RaiseStartPopupsWithoutOffers();
            return;
        }
        SignalStream.Send(StartUpSignals.Offers);
        PlayerController.RaiseOffersShow();
    }

    /// <summary>Shows the lost connection, stops time and quits after a while; once only.</summary>
    internal async Task OnConnectionError()
    {
        if (_closing) return;
        _closing = true;
        SignalStream.Send(ConnectionSignals.NoConnection);
        PauseService.Hold(PauseService.ConnectionLost);
        await GameTask.Delay(QuitDelayMs);
        Quit();
    }

    internal static void Quit() => Application.Quit();

    private void OnOutOfSync() => ReloadData().Forget("The out-of-sync reload");

    protected override void Awake()
    {
        PersistentInstance.Claim(ref _instance, this);
        if (_instance == this) AdsManager.Initialize(true);
    }

    protected override void OnEnable()
    {
        if (_instance == this) ActionsSyncronizer.OnOutOfSync += OnOutOfSync;
    }

    protected override void OnDisable() => ActionsSyncronizer.OnOutOfSync -= OnOutOfSync;

    protected override void Start()
    {
        if (_instance != this) return;
        if (Device.internetReachability == NetworkReachability.NotReachable) return;
        Initialize().Forget("The start-up");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_instance != this) return;
        AdsManager.OnApplicationPause(paused);
        if (paused) ActionsSyncronizer.SendActions().Forget("Player-action upload on pause");
    }

    protected override void OnDestroy() => PersistentInstance.Release(ref _instance, this);

    static DataLoader() => StaticResets.Register(typeof(DataLoader), ResetForTests);

    internal static void ResetForTests()
    {
        _instance = null;
        OnReady = null;
        OnStoresLoaded = null;
        OnLeaderboardsLoaded = null;
    }
}

using System.Collections;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Utilities;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player.Promotions;

/// <summary>
/// The timed promotional windows: the double-coins and double-fish offers, the mining screen and
/// the remove-ads button, each opened once per run of the application a configured number of
/// seconds of game time after the game first became playable, and only on the main menu with no
/// tutorial running, for a player whose ads are on. The first configuration of the run wins.
/// Kept across scene loads, so that windows still waiting at a reload open on the new scene's HUD.
/// </summary>
public sealed class ProgWindowsManager : Behaviour
{
    public const string MenuNode = "Menu";
    public const string DoubleCoinsWindow = "DoubleCoins";
    public const string DoubleFishWindow = "DoubleFish";
    public const string MiningWindow = "Mining";
    public const string RemoveAdsWindow = "RemoveAds";

    private static ProgWindowsManager? _instance;

    public ProgWinConfig? progConfig;
    public bool showAds = true;
    public bool configured;
    public IUI_DoubleCoins? doubleCoinsBtn;
    public IUI_DoubleFish? doubleFishBtn;

    public static ProgWindowsManager? Instance => _instance;

    /// <summary>Set once the windows were scheduled; never cleared.</summary>
    public static bool Initialized { get; private set; }

    public static void ProcessConfig(ProgWinConfig config, bool isActive)
    {
        if (Initialized || _instance is not { } manager || manager.configured) return;
        manager.progConfig = config;
        manager.showAds = isActive;
        manager.configured = true;
    }

    /// <summary>No window opens from now on, also of those already waiting.</summary>
    public static void StopAds()
    {
        Log.Info("Stopping intestitial ads");
        if (_instance is { } manager) manager.showAds = false;
    }

    /// <summary>At every readiness: takes the HUD's offers again, and the first time after the configuration schedules the windows.</summary>
    public void Initialize()
    {
        doubleCoinsBtn = UI_Main.UI_Principal?.doubleCoinsButton;
        doubleFishBtn = UI_Main.UI_Principal?.doubleFishButton;
        if (Initialized || _instance is not { configured: true } manager) return;
        Initialized = true;
        if (!manager.showAds) return;
        foreach (var item in manager.progConfig?.value?.configs ?? [])
            if (Qualifies(item)) manager.StartCoroutine(manager.Window(item.type!, item.time));
    }

    protected override void Awake() => PersistentInstance.Claim(ref _instance, this);

    protected override void OnEnable() => DataLoader.OnReady += Initialize;

    protected override void OnDisable() => DataLoader.OnReady -= Initialize;

    protected override void OnDestroy() => PersistentInstance.Release(ref _instance, this);

    private static bool Qualifies(ProgWinConfig.ConfigItem item)
    {
        if (!item.isActive) return false;
        var stores = DataController.Instance?.Stores;
        return item.type switch
        {
            DoubleCoinsWindow or DoubleFishWindow => true,
            MiningWindow => stores?.mining_store is { Count: > 0 },
            RemoveAdsWindow => stores?.remove_ads_store is { Count: > 0 },
            _ => false,
        };
    }

    private IEnumerator Window(string type, int seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return new WaitUntil(() => ActiveNodeName() is not null && TutorialManager.Instance is not null);
        yield return new WaitUntil(() => ActiveNodeName() == MenuNode);
        yield return new WaitUntil(() => !TutorialManager.DuringTutorial);
        if (showAds) Open(type);
    }

    // The flow's active node name, or none while the game manager, its flow or the node is missing.
    private static string? ActiveNodeName()
    {
        if (!EngineObject.IsLive(InGameManager.Instance)) return null;
        var flow = InGameManager.FlowController;
        return EngineObject.IsLive(flow) ? flow!.Flow?.ActiveNode?.Name : null;
    }

    private void Open(string type)
    {
        switch (type)
        {
            case DoubleCoinsWindow:
                OpenOffer(doubleCoinsBtn, UI_Main.UI_Principal?.doubleCoinsButton);
                break;
            case DoubleFishWindow:
                OpenOffer(doubleFishBtn, UI_Main.UI_Principal?.doubleFishButton);
                break;
            case MiningWindow:
                UI_Main.UI_Principal?.miningButton.onClick.Invoke();
                break;
            case RemoveAdsWindow:
                UI_Main.UI_Principal?.removeAdsButton.onClick.Invoke();
                break;
        }
    }

    // The offer opens unless the player already opened it in this scene or it is on screen.
    private static void OpenOffer(IPowerUpView? kept, IPowerUpView? onHud)
    {
        if (kept is { } view && (view.attemptsAmount > 0 || view.PanelState == ViewState.Visible)) return;
        if (onHud is null) Log.Warning("A promotional window came due with no HUD offer to open");
        onHud?.ShowView();
    }

    static ProgWindowsManager() => StaticResets.Register(typeof(ProgWindowsManager), ResetForTests);

    internal static void ResetForTests()
    {
        _instance = null;
        Initialized = false;
    }
}

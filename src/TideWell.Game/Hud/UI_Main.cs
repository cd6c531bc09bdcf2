using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Hud.StartPopups;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Hud;

/// <summary>
/// The HUD hub: the one door through which the game reaches the HUD's parts (behind the static
/// accessors of <see cref="Contracts.UI_Main"/>), the rod-length label, the lock of the HUD buttons
/// while the hook is under water, whether a view that blocks play input is open, and the start
/// pop-ups of a launch, run once the offers window has closed (or at once when there were no
/// offers). The newest hub is the one the accessors reach.
/// </summary>
public sealed class UI_Main : Behaviour, IUI_Main
{
    // The HUD's parts; the builder sets them before the hub wakes.
    public IWorldIndicator deepLimitReachedIndicator { get; set; } = null!;

    public IWorldIndicator fullBoatIndicator { get; set; } = null!;

    public IUIButtonInventory uIButtonInventory { get; set; } = null!;

    public IUI_Principal uiPrincipal { get; set; } = null!;

    public UI_Inventory inventoryUI { get; set; } = null!;

    /// <summary>The store window; held for the screens that reach it through the hub.</summary>
    public IUI_ShopController? shopUI { get; set; }

    public IUI_FishingEvent fishingEvent { get; set; } = null!;

    public IUI_TreasureEvent treasureEvent { get; set; } = null!;

    public IUI_Chest chestView { get; set; } = null!;

    public IUI_Exp uiExp { get; set; } = null!;

    public Text? rodlengthText { get; set; }

    /// <summary>The shield power-up's icon and its countdown label.</summary>
    public RectTransform? shield { get; set; }

    public Text? shieldTime { get; set; }

    /// <summary>The offers store's view and the daily roulette, held for the start pop-ups.</summary>
    public View? offersView { get; set; }

    public UI_Ruletazo? ruletazo { get; set; }

    /// <summary>What the start pop-ups open; the scene's screens unless set before the hub is enabled.</summary>
    public IStartPopupSteps? startPopupSteps { get; set; }

    private View? watchedOffersView;

    /// <summary>The views that block play input while visible.</summary>
    public List<View> viewsToLockMovement { get; } = [];

    /// <summary>The HUD buttons that cannot be used while the hook is under water.</summary>
    public List<Button> buttonsToLockUnderwater { get; } = [];

    /// <summary>Groups of those buttons that keep their alpha when locked.</summary>
    public List<CanvasGroup> alphaExceptionButtons { get; } = [];

    /// <summary>One group per locked button, in the order of the buttons.</summary>
    public List<CanvasGroup> buttonsToLockUnderwaterCG { get; } = [];

    public IUI_Principal UI_Principal => uiPrincipal;

    public IUI_Inventory UI_Inventory => inventoryUI;

    public IWorldIndicator DeepLimitReachedIndicator => deepLimitReachedIndicator;

    public IWorldIndicator FullBoatIndicator => fullBoatIndicator;

    public IUIButtonInventory UIButtonInventory => uIButtonInventory;

    public IUI_FishingEvent UI_FishingEvent => fishingEvent;

    public IUI_TreasureEvent UI_TreasureEvent => treasureEvent;

    public IUI_Chest UI_Chest => chestView;

    public IUI_Exp UI_Exp => uiExp;

    public Text? SkillTime => shieldTime;

    public GameObject? Shield => shield?.gameObject;

    /// <summary>True when a view of <see cref="viewsToLockMovement"/> is visible; showing or hiding does not count.</summary>
    public bool AnyActiveView => viewsToLockMovement.Any(IsVisible);

    public void SetRodLenght(string lenght)
    {
        if (rodlengthText is not null) rodlengthText.text = lenght + "m";
    }

    public void UpdateButtonsToLockUnderwater(bool value)
    {
        foreach (var button in buttonsToLockUnderwater.Where(IsLive)) button.interactable = value;
        foreach (var group in buttonsToLockUnderwaterCG.Where(g => IsLive(g) && !alphaExceptionButtons.Contains(g)))
            group.alpha = value ? 1f : 0.5f;
    }

    /// <summary>Appends a button to the under-water lock with its canvas group, added when it has none.</summary>
    public void AddButtonToLockUnderwater(Button button)
    {
        buttonsToLockUnderwater.Add(button);
        buttonsToLockUnderwaterCG.Add(CanvasGroup.GetOrAdd(button.gameObject));
    }

    public void PrintActiveViews()
    {
        foreach (var view in viewsToLockMovement.Where(IsVisible)) Log.Info("Found a visible view named " + view.gameObject.name);
    }

    protected override void Awake()
    {
        Contracts.UI_Main.Instance = this;
        if (shieldTime is not null) shieldTime.text = "";
        shield?.gameObject.SetActive(false);
        foreach (var button in buttonsToLockUnderwater) buttonsToLockUnderwaterCG.Add(CanvasGroup.GetOrAdd(button.gameObject));
    }

    protected override void OnEnable()
    {
        StopWaitingForStart();
        PlayerController.OnOffersShow += OnOffersShow;
        PlayerController.OnStartPopupsWithoutOffers += OnStartPopupsWithoutOffers;
    }

    protected override void OnDestroy()
    {
        if (Contracts.UI_Main.Instance == this) Contracts.UI_Main.Instance = null;
        // A hub a reload destroyed must not run the chain on the views that went with it.
        StopWaitingForStart();
        StopWatchingOffers();
    }

    private void OnOffersShow()
    {
        StopWaitingForStart();
        if (!IsLive(offersView))
        {
            Log.Warning("The HUD holds no offers view; the start pop-ups run at once.");
            RunStartPopups();
            return;
        }
        watchedOffersView = offersView;
        watchedOffersView!.Hidden += OnOffersHidden;
    }

    private void OnOffersHidden()
    {
        StopWatchingOffers();
        RunStartPopups();
    }

    private void OnStartPopupsWithoutOffers()
    {
        StopWaitingForStart();
        RunStartPopups();
    }

    private void RunStartPopups() =>
        StartPopupChain.Run(startPopupSteps ??= new SceneStartPopupSteps(this), () => IsAlive).Forget("The start pop-ups");

    private void StopWaitingForStart()
    {
        PlayerController.OnOffersShow -= OnOffersShow;
        PlayerController.OnStartPopupsWithoutOffers -= OnStartPopupsWithoutOffers;
    }

    private void StopWatchingOffers()
    {
        if (watchedOffersView is not null) watchedOffersView.Hidden -= OnOffersHidden;
        watchedOffersView = null;
    }

    private static bool IsVisible(View view) => IsLive(view) && view.State == ViewState.Visible;
}

using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Hud;

/// <summary>
/// The HUD hub: the one door through which the game reaches the HUD's parts (behind the static
/// accessors of <see cref="Contracts.UI_Main"/>), the rod-length label, the lock of the HUD buttons
/// while the hook is under water, and whether a view that blocks play input is open. The newest
/// hub is the one the accessors reach.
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

    public IUI_Ruletazo? ruletazo { get; set; }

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

    protected override void OnDestroy()
    {
        if (Contracts.UI_Main.Instance == this) Contracts.UI_Main.Instance = null;
    }

    private static bool IsVisible(View view) => IsLive(view) && view.State == ViewState.Visible;
}

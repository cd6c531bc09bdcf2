using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Hud;

/// <summary>
/// The inventory window: a full-screen view with a back button, a tab bar over its ten inventory
/// panels and the two balances of the HUD's top strip, which it references. The first live window
/// is the one; a later copy removes its own object.
/// </summary>
public sealed class UI_Inventory : Behaviour, IUI_Inventory
{
    public static UI_Inventory? Instance { get; private set; }

    public Button? backButton { get; set; }

    public UI_NavBar? navBar { get; set; }

    /// <summary>The horizontal scroll view that holds the tab strip.</summary>
    public ScrollRect? navBarScrollRect { get; set; }

    // The panels and balances are set by the window's builder before it wakes.
    public IUI_CatInventory catInventoryView { get; set; } = null!;

    public IUI_RodInventory rodInventoryView { get; set; } = null!;

    public IUI_HatInventory hatInventoryView { get; set; } = null!;

    public IUI_InventoryPanel<Ship> boatInventoryView { get; set; } = null!;

    public IUI_FishInventory fishInventoryView { get; set; } = null!;

    public IUI_InventoryPanel<FishingBait> baitFishInventoryView { get; set; } = null!;

    public IUI_TreasureInventory treasureInventoryView { get; set; } = null!;

    public IUI_SkillInventory skillInventory { get; set; } = null!;

    public IUI_InventoryPanel<RandomBox> uiRandomBox { get; set; } = null!;

    public IUI_InventoryPanel<BoatAccessory> boatAccessoryInventory { get; set; } = null!;

    public CurrencyView coinsView { get; set; } = null!;

    public CurrencyView diamondView { get; set; } = null!;

    /// <summary>The window's view.</summary>
    public View? UIView { get; set; }

    /// <summary>The player inventory the window was bound to last; its panels show it once they are built.</summary>
    public PlayerInventory? boundInventory { get; private set; }

    ICurrencyView IUI_Inventory.coinsView => coinsView;

    ICurrencyView IUI_Inventory.diamondView => diamondView;

    public CurrencyView CoinsView => coinsView;

    public CurrencyView DiamondView => diamondView;

    public Button? BackButton => backButton;

    public UI_NavBar? NavBar => navBar;

    public IUI_CatInventory UI_CatInventory => catInventoryView;

    public IUI_RodInventory UI_RodInventory => rodInventoryView;

    public IUI_HatInventory UI_HatInventory => hatInventoryView;

    public IUI_InventoryPanel<Ship> UI_BoatInventory => boatInventoryView;

    public IUI_FishInventory UI_FishInventory => fishInventoryView;

    public IUI_InventoryPanel<FishingBait> UI_BaitFishInventory => baitFishInventoryView;

    public IUI_TreasureInventory UI_TreasureInventory => treasureInventoryView;

    public IUI_SkillInventory UI_SkillInventory => skillInventory;

    public IUI_InventoryPanel<RandomBox> UI_RandomBox => uiRandomBox;

    public IUI_InventoryPanel<BoatAccessory> UI_BoatAccessoryInventory => boatAccessoryInventory;

    /// <summary>
    /// Binds the ten panels to the player inventory being built, before it is filled, so every slot
    /// it gets shows as a card; then sets up the tabs and hides the window.
    /// </summary>
    public void Initialize(PlayerInventory playerInventory)
    {
        boundInventory = playerInventory;
        catInventoryView.Initialize(playerInventory.CatInventory);
        rodInventoryView.Initialize(playerInventory.FishingRodInventory);
        hatInventoryView.Initialize(playerInventory.HatInventory);
        boatInventoryView.Initialize(playerInventory.ShipInventory);
        fishInventoryView.Initialize(playerInventory, playerInventory.FishInventory);
        baitFishInventoryView.Initialize(playerInventory.FishingBaitInventory);
        skillInventory.Initialize(playerInventory.SkillInvetory);
        uiRandomBox.Initialize(playerInventory.RandomBoxInvenotry);
        treasureInventoryView.Initialize(playerInventory.TreasureInventory);
        boatAccessoryInventory.Initialize(playerInventory.BoatAcccessoriesInventory);
        navBar?.Initialize();
        UIView?.Hide();
    }

    /// <summary>The ten panels in their binding order.</summary>
    public IEnumerable<IUI_InventoryPanel> Panels =>
    [
        catInventoryView, rodInventoryView, hatInventoryView, boatInventoryView, fishInventoryView,
        baitFishInventoryView, skillInventory, uiRandomBox, treasureInventoryView, boatAccessoryInventory,
    ];

    /// <summary>Shows the boat accessory tab, its button selected like a pressed tab's.</summary>
    public void ShowAccessoryTab()
    {
        var panel = (boatAccessoryInventory as Behaviour)?.GetComponent<View>();
        var tab = navBar?.Tabs.FirstOrDefault(t => panel is not null && t.Panel == panel);
        if (tab is null)
        {
            Log.Warning("The inventory window has no tab for the boat accessories.");
            return;
        }
        navBar!.ShowTab(tab);
        if (IsLive(tab.Button)) tab.Button!.Select();
    }

    // Each opening starts with the tab strip at its left end, every list at the top and a tab on screen.
    private void OnShowStarted()
    {
        if (navBarScrollRect is not null) navBarScrollRect.horizontalNormalizedPosition = 0f;
        foreach (var panel in Panels) panel.FixScrollPosition();
        if (navBar is not null && !navBar.AnyPanelActive) navBar.ShowFirst();
    }

    private void OnSignal(Signal signal)
    {
        if (new SignalId(signal.Category, signal.Name) == BoatInventorySignals.Accessories) ShowAccessoryTab();
    }

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        if (UIView is not null) UIView.ShowStarted += OnShowStarted;
        SignalStream.Received += OnSignal;
    }

    protected override void OnDestroy()
    {
        if (UIView is not null) UIView.ShowStarted -= OnShowStarted;
        SignalStream.Received -= OnSignal;
        if (Instance == this) Instance = null;
    }

    static UI_Inventory() => StaticResets.Register(typeof(UI_Inventory), ResetForTests);

    internal static void ResetForTests() => Instance = null;
}

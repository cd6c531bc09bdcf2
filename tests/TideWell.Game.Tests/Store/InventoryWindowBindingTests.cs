/*
 * Checks the inventory window once Build has made a player inventory and bound the two together.
 * Open shows the window and runs the host until it is visible with a tab active, and TabOf finds
 * the tab that belongs to a given panel, so tests need not know the tab order. One test replaces
 * the ten panels with the recording Panel below to see which lists are reset, and in what order.
 */
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;
using TideWell.Game.Tests.Player.Inventory;

namespace TideWell.Game.Tests.Store;

/// <summary>The HUD's inventory window bound to a built player inventory: its panels filled, each opening's resets and the boat card's way to the accessories.</summary>
public sealed class InventoryWindowBindingTests : PlayerInventoryTest
{
    private readonly PlayerInventory _inventory;

    public InventoryWindowBindingTests()
    {
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        _inventory = Build();
    }

    private static UI_NavBar Tabs => Window.NavBar!;

    /// <summary>
    /// The window exposes its panels by interface, while a tab refers to a View; the cast reaches
    /// the View on the panel's own object so that the two can be compared.
    /// </summary>
    private static View PanelView(object panel) => ((Behaviour)panel).GetComponent<View>()!;

    /// <summary>
    /// Single throws when no tab or more than one holds the panel's view, so each lookup also
    /// proves that the pairing is unique.
    /// </summary>
    private static UI_NavBar.NavTab TabOf(object panel) => Tabs.Tabs.Single(t => t.Panel == PanelView(panel));

    private void Open()
    {
        Window.UIView!.Show();
        // Show is not instant here, so the host must run; the wait covers the tab as well as the
        // window, since tests read both straight afterwards.
        Host.RunUntil(() => Window.UIView.State == ViewState.Visible && Tabs.AnyPanelActive);
    }

    [Fact]
    public void The_panels_are_bound_before_the_inventory_is_filled_so_its_loaded_items_have_cards()
    {
        // The test adds no items itself, so each card below stems from what Build loaded. The
        // window is still hidden at the end, which shows that the cards do not wait for an
        // opening.
        Assert.Same(_inventory, Window.boundInventory);
        Assert.Equal(["ginger_cat"], ((UI_CatInventory)Window.catInventoryView).Slots.Select(c => c.Item!.name));
        Assert.Equal(["lake_rod"], ((UI_RodInventory)Window.rodInventoryView).Slots.Select(c => c.Item!.name));
        Assert.Equal(["top_hat"], ((UI_HatInventory)Window.hatInventoryView).Slots.Select(c => c.Item!.name));
        Assert.Equal(["canoe"], ((UI_BoatInventory)Window.boatInventoryView).Slots.Select(c => c.Item!.name));
        Assert.Equal(["canoe_flag"], ((UI_InventoryPanel<BoatAccessory>)Window.boatAccessoryInventory).Slots.Select(c => c.Item!.name));
        Assert.Equal(ViewState.Hidden, Window.UIView!.State);
    }

    [Fact]
    public void Opening_with_no_tab_on_screen_shows_the_first_and_scrolls_the_tab_strip_to_its_start()
    {
        // Starts the strip at its far end, so that the 0 checked below can only come from the
        // opening.
        Window.navBarScrollRect!.horizontalNormalizedPosition = 1f;

        Open();

        Assert.Equal(ViewState.Visible, Tabs.Tabs[0].Panel!.State);
        Assert.Equal(0f, Window.navBarScrollRect.horizontalNormalizedPosition);
    }

    [Fact]
    public void Opening_with_a_tab_on_screen_keeps_it()
    {
        var cats = TabOf(Window.catInventoryView);
        // The tab is picked while the window is still hidden. The two checks at the end would
        // contradict each other if cats were the first tab, so they also prove that another tab
        // was kept.
        Tabs.ShowTab(cats);

        Open();

        Assert.Equal(ViewState.Visible, cats.Panel!.State);
        Assert.Equal(ViewState.Hidden, Tabs.Tabs[0].Panel!.State);
    }

    [Fact]
    public void Every_opening_puts_all_ten_lists_at_their_top()
    {
        // The ten panels share this list, which makes it a record of the order across panels as
        // well as the number of calls.
        var reset = new List<string>();
        Window.catInventoryView = new Panel("cats", reset);
        Window.rodInventoryView = new Panel("rods", reset);
        Window.hatInventoryView = new Panel("hats", reset);
        Window.boatInventoryView = new Panel("boats", reset);
        Window.fishInventoryView = new Panel("fish", reset);
        Window.baitFishInventoryView = new Panel("baits", reset);
        Window.skillInventory = new Panel("skills", reset);
        Window.uiRandomBox = new Panel("boxes", reset);
        Window.treasureInventoryView = new Panel("treasures", reset);
        Window.boatAccessoryInventory = new Panel("accessories", reset);

        Open();
        // The window has to be hidden again, or the second Open would find it already visible and
        // prove nothing about a new opening.
        Window.UIView!.Hide(instant: true);
        Open();

        string[] ten = ["cats", "rods", "hats", "boats", "fish", "baits", "skills", "boxes", "treasures", "accessories"];
        // Two openings must give exactly twenty entries in this order; a skipped panel, a double
        // reset or a changed order fails.
        Assert.Equal([.. ten, .. ten], reset);
    }

    [Fact]
    public void A_boat_cards_customize_button_shows_the_accessories_tab_with_its_button_selected()
    {
        Open();
        var boats = TabOf(Window.boatInventoryView);
        Tabs.ShowTab(boats);
        // Waits until the boats tab is fully visible, so that finding it hidden later is a real
        // change caused by the button.
        Host.RunUntil(() => boats.Panel!.State == ViewState.Visible);

        ((UI_BoatItem)((UI_BoatInventory)Window.boatInventoryView).GetSlot("canoe")!).customizeBtn!.Press();
        var accessories = TabOf(Window.boatAccessoryInventory);
        Host.RunUntil(() => accessories.Panel!.State == ViewState.Visible);

        // Read as soon as the accessories are visible, so the boats panel must have finished
        // hiding by then.
        Assert.Equal(ViewState.Hidden, boats.Panel!.State);
        Assert.Equal(accessories.Button!.selectedColor, accessories.Button.background!.color);
        Assert.Equal(accessories.Button.unselectedColor, boats.Button!.background!.color);
    }

    // A panel that only records that its list was put at the top; it stands for any of the ten.
    private sealed class Panel(string name, List<string> reset)
        : IUI_CatInventory, IUI_HatInventory, IUI_RodInventory, IUI_FishInventory, IUI_SkillInventory, IUI_TreasureInventory,
          IUI_InventoryPanel<Ship>, IUI_InventoryPanel<FishingBait>, IUI_InventoryPanel<RandomBox>, IUI_InventoryPanel<BoatAccessory>
    {
        /// <summary>
        /// The empty accessors take a subscriber and keep nothing, so the window can attach its
        /// handlers but these events are never raised.
        /// </summary>
        public event Action<string?>? OnItemUsed { add { } remove { } }

        public event Action<string?>? OnRequestUse { add { } remove { } }

        public event Action<string?>? OnRequestCombine { add { } remove { } }

        /// <summary>
        /// Implemented explicitly because the skill interface declares the same event name with a
        /// slot argument, which clashes with the string event above.
        /// </summary>
        event Action<ItemSlot<Skill>>? IUI_SkillInventory.OnRequestUse { add { } remove { } }

        public TideWellCustomClient? customizationClien { get; set; }

        public uint CoinsBooster { get; set; }

        public IReadOnlyList<IUI_TreasureItem> slots => [];

        public void RequestUseSuccess(string? itemID)
        {
        }

        /// <summary>
        /// The one member that has an effect: it adds the panel's name to the shared list on each
        /// call.
        /// </summary>
        public void FixScrollPosition() => reset.Add(name);

        /// <summary>
        /// This and the Initialize methods below ignore what they are given, so a bound panel makes
        /// no cards.
        /// </summary>
        public void Initialize(PlayerInventory playerInventory, Game.Fishing.Creatures.FishInventory fishInventory)
        {
        }

        void IUI_InventoryPanel<Cat>.Initialize(Inventory<Cat>? inventory) { }

        void IUI_InventoryPanel<Hat>.Initialize(Inventory<Hat>? inventory) { }

        void IUI_InventoryPanel<FishingRod>.Initialize(Inventory<FishingRod>? inventory) { }

        void IUI_InventoryPanel<Ship>.Initialize(Inventory<Ship>? inventory) { }

        void IUI_InventoryPanel<FishingBait>.Initialize(Inventory<FishingBait>? inventory) { }

        void IUI_InventoryPanel<Skill>.Initialize(Inventory<Skill>? inventory) { }

        void IUI_InventoryPanel<RandomBox>.Initialize(Inventory<RandomBox>? inventory) { }

        void IUI_InventoryPanel<Treasure>.Initialize(Inventory<Treasure>? inventory) { }

        void IUI_InventoryPanel<BoatAccessory>.Initialize(Inventory<BoatAccessory>? inventory) { }
    }
}

/*
 * Builds the tabs of the store window from the held store lists and keeps its cat and hat cells in
 * step with the player's inventory. Initialize does the building, once, and passes rods and boat
 * accessories through filters that read the held game data at that moment. Separately, enabling
 * the window waits for the player inventory or takes the one already there, then follows its cat
 * and hat parts. Each added item leads to MarkOwned, which looks for its cell in the panels that
 * Initialize filled. Disabling drops the subscriptions again.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Shop;
using Accessor = TideWell.Game.Store.Contracts.UI_ShopController;

namespace TideWell.Game.Store.Windows;

/// <summary>
/// The store window: tabs of cats, hats, baits, consumables, rods, boats and boat accessories
/// built once from the held store lists, rods and accessories of the current world and boat. Cat
/// and hat cells turn owned as those items enter the player's inventory.
/// </summary>
public sealed class UI_ShopController : ShopWindow, IUI_ShopController
{
    public Func<Transform, UI_ShopPanel>? offersPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? catsPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? hatsPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? rodsPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? baitsPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? boatsPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? skillsPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? boatAccessoriesPanelTemplate { get; set; }

    /// <summary>
    /// The inventories whose OnItemAdded this window is subscribed to, or null when it follows
    /// none. They are remembered so that Unfollow detaches from the same objects even if the
    /// player's inventory has been replaced since.
    /// </summary>
    private CatInventory? followedCats;
    private HatInventory? followedHats;

    public IUI_SendGiftForm? sendGiftForm { get; set; }

    public AudioSource? audioSource { get; set; }

    public bool isInitialize { get; private set; }

    /// <summary>
    /// Cat and hat panels stay out of ShopPanels so that MarkOwned searches one kind only. The
    /// window's own scroll reset goes through ShopPanels, so these panels return to the top through
    /// their own show event.
    /// </summary>
    public List<UI_ShopPanel> CatShopPanels { get; } = [];

    public List<UI_ShopPanel> HatShopPanels { get; } = [];

    public IUI_SendGiftForm? UI_SendGiftForm => sendGiftForm;

    public AudioSource? AudioSource => audioSource;

    protected override ShopWindow? Registered
    {
        get => Accessor.Instance as ShopWindow;
        set => Accessor.Instance = value as IUI_ShopController;
    }

    public void Initialize(GetStoresResponse? stores)
    {
        // A null reply leaves isInitialize false, so a later call can still build. After one
        // build, further calls do nothing, which keeps BuildTabs from appending the same tabs
        // again.
        if (stores is null || isInitialize) return;
        var built = BuildTabs(stores.cat_store, catsPanelTemplate, "cats", "#FF5300", "#FF5300", CatShopPanels);
        built |= BuildTabs(stores.hat_store, hatsPanelTemplate, "hats", "#FFCE00", "#FFCE00", HatShopPanels);
        built |= BuildTabs(stores.fishing_bait_store, baitsPanelTemplate, "baits", "#A834A8", "#D039D1", ShopPanels);
        built |= BuildTabs(stores.skill_store, skillsPanelTemplate, "consumables", "#0D92CF", "#00AEFE", ShopPanels);
        built |= BuildTabs(stores.fishing_rod_store, rodsPanelTemplate, "rods", "#5E380C", "#73420A", ShopPanels, CurrentWorldRods);
        built |= BuildTabs(stores.ship_store, boatsPanelTemplate, "boats", "#28904F", "#37BB68", ShopPanels);
        built |= BuildTabs(stores.boat_accessory_store, boatAccessoriesPanelTemplate, "boat_accessories", "#03CB8E", "#00FEB1", ShopPanels, CurrentBoatAccessories);
        // Runs after the BuildTabs calls because they are what fills navBar.Tabs.
        navBar?.Initialize();
        EnableStoresButton(built);
        uiView?.Hide(instant: true);
        isInitialize = true;
    }

    /// <summary>One tab per offer list; the offers have their own window, so the build does not call it.</summary>
    public void CreateOffersStore(List<OfferStore> offers) =>
        BuildTabs(offers, offersPanelTemplate, "offers", "#EA0C77", "#EA0C77", ShopPanels);

    public static void EnableStoresButton(bool value) => ShowHudButton(UI_Main.UI_Principal?.storesButton, value);

    protected override void OnEnable()
    {
        PlayerInventory.OnInitialized += OnPlayerInventoryReady;
        // A window enabled after the player inventory was built follows it at once.
        if (PlayerController.LocalPlayer?.PlayerInventory is not null) OnPlayerInventoryReady();
    }

    protected override void OnDisable()
    {
        PlayerInventory.OnInitialized -= OnPlayerInventoryReady;
        Unfollow();
    }

    public void OnPlayerInventoryReady()
    {
        // Detaching here makes the window react to one announcement per enable; removing a handler
        // that is not attached is harmless.
        PlayerInventory.OnInitialized -= OnPlayerInventoryReady;
        if (PlayerController.LocalPlayer?.PlayerInventory is not { } inventory) return;
        // Letting go of the previous inventories first keeps a second call from attaching the
        // handlers twice.
        Unfollow();
        followedCats = inventory.CatInventory;
        followedHats = inventory.HatInventory;
        followedCats.OnItemAdded += OnCatAdded;
        followedHats.OnItemAdded += OnHatAdded;
    }

    public void OnCatAdded(IItemSlot<Cat> slot, Cat cat) => MarkOwned(CatShopPanels, cat.name, "[OnCatAdded] Cat shop item ");

    public void OnHatAdded(IItemSlot<Hat> slot, Hat hat) => MarkOwned(HatShopPanels, hat.name, "[OnHatAdded] Hat shop item ");


    private static void MarkOwned(List<UI_ShopPanel> panels, string? name, string logPrefix)
    {
        // Matches by item name in panel order and stops at the first cell found. An item that has
        // no cell here gives null and is ignored.
        var cell = panels.Where(IsLive).SelectMany(p => p.Slots).FirstOrDefault(c => c.Item?.name == name);
        if (cell is null) return;
        Log.Info(logPrefix + name + " set owned");
        cell.SetOwned();
    }

    private void Unfollow()
    {
        if (followedCats is not null) followedCats.OnItemAdded -= OnCatAdded;
        if (followedHats is not null) followedHats.OnItemAdded -= OnHatAdded;
        followedCats = null;
        followedHats = null;
    }

    private static List<StoreContent> CurrentWorldRods(List<StoreContent> contents)
    {
        var holder = DataController.Instance;
        var rods = holder?.tideWellData?.fishing_rod ?? [];
        // Keeps the store's order and drops a rod whose name is missing from the game data or
        // belongs to another world. Without a holder the rod list is empty, so the lambda never
        // reaches holder!. If nothing remains, BuildTabs still adds the tab, with no cells.
        return [.. contents.Where(c => rods.Any(r => r.name == c.name && r.World == holder!.currentWorld))];
    }

    // The accessories of the boat the player is on, not of the world's first boat: a world has several boats.
    private static List<StoreContent> CurrentBoatAccessories(List<StoreContent> contents)
    {
        var holder = DataController.Instance;
        var boat = holder?.player?.stats?.ship;
        // Past this check holder cannot be null, since a non-empty boat was read through it.
        if (string.IsNullOrEmpty(boat)) return [];
        var accessories = holder!.tideWellData?.boat_accessory ?? [];
        return [.. contents.Where(c => accessories.Any(a => a.name == c.name && a.Boat == boat))];
    }
}

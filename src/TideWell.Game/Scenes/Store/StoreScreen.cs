/*
 * Builds the store and bundles windows of the main scene on one canvas, and declares how the
 * screen flow enters and leaves them. Build loads the tuning values, makes a HudWindow shell for
 * each window and adds a shop component to the shell's root; Wire gives that component the shell's
 * parts, and Panel gives it one factory per kind of goods. The view ids join the two sides: the
 * flow nodes list the same ids that Build passes to the shells, so both must keep using the shared
 * fields.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Store.Gifts;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Shop.Kinds;
using TideWell.Game.Store.Shop.Panels;
using TideWell.Game.Store.Windows;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The store piece of "Main": the store window and the bundles window, full-screen under the top
/// strip, each opened by its HUD button and left by its back button. Their tabs are built when the
/// data loader hands them the held store lists.
/// </summary>
public sealed class StoreScreen : IScreenBuilder
{
    public const string StoreNode = "Store";
    public const string BundlesNode = "Bundles";

    public static readonly ViewId StoreView = new("Store", "Store Window");
    public static readonly ViewId BundlesView = new("Store", "Bundles Window");

    private StoreScreen()
    {
    }

    /// <summary>
    /// Both nodes react to the same gift signal but lead to different gift nodes, so which window
    /// is open decides where the gift form's flow continues.
    /// </summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = StoreNode, Views = [StoreView], Back = LoadingScreen.MenuNode, Transitions = [FlowTransition.On(GiftSignals.Show, SendGiftForm.StoreGiftNode)] },
        new() { Name = BundlesNode, Views = [BundlesView], Back = LoadingScreen.MenuNode, Transitions = [FlowTransition.On(GiftSignals.Show, SendGiftForm.BundlesGiftNode)] },
    ];

    /// <summary>
    /// The HUD's LootBoxes signal is the one that leads to the bundles window.
    /// </summary>
    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(HudSignals.Stores, StoreNode),
        FlowTransition.On(HudSignals.LootBoxes, BundlesNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        // The values are looked up by the class name, so renaming StoreScreen also changes the
        // asset name asked for here.
        var values = Resources.LoadValues<StoreScreenValues>(nameof(StoreScreen));
        var canvas = UiFactory.Canvas("Store Canvas", HudLayers.Windows, parent);

        var store = HudWindow.Build(canvas.transform, StoreView, values.storeTitle, values.fadeSeconds);
        store.Root.gameObject.AddComponent<UI_ShopController>(w =>
        {
            Wire(w, store);
            w.audioSource = store.Root.gameObject.AddComponent<AudioSource>();
            // The string names the panel's node and also becomes its ViewName in
            // ShopPanelObject.Create, so changing it changes both.
            w.catsPanelTemplate = Panel<UI_CatShopPanel, UI_CatShopItem>("Cats");
            w.hatsPanelTemplate = Panel<UI_HatShopPanel, UI_HatShopItem>("Hats");
            w.baitsPanelTemplate = Panel<UI_BaitShopPanel, UI_BaitShopItem>("Baits");
            w.skillsPanelTemplate = Panel<UI_SkillShopPanel, UI_SkillShopItem>("Consumables");
            w.rodsPanelTemplate = Panel<UI_RodShopPanel, UI_RodShopItem>("Rods");
            w.boatsPanelTemplate = Panel<UI_BoatShopPanel, UI_BoatShopItem>("Boats");
            w.boatAccessoriesPanelTemplate = Panel<UI_BoatAccessoriesShopPanel, UI_BoatAccesoriesShopItem>("Boat Accessories");
        });

        var bundles = HudWindow.Build(canvas.transform, BundlesView, values.bundlesTitle, values.fadeSeconds);
        bundles.Root.gameObject.AddComponent<UI_BondlesShop>(w =>
        {
            Wire(w, bundles);
            w.catBoxesPanelTemplate = Panel<UI_CatBoxShopPanel, UI_CatBoxItem>("Cat Boxes");
            w.hatBoxesPanelTemplate = Panel<UI_HatBoxShopPanel, UI_HatBoxItem>("Hat Boxes");
            w.generalBoxesPanelTemplate = Panel<UI_GeneralBoxShopPanel, UI_GeneralBoxItem>("General Boxes");
        });
        // Hidden until the player opens them; the build from the store lists hides them again.
        store.View.Hide(instant: true);
        bundles.View.Hide(instant: true);
        return canvas.gameObject;
    }

    /// <summary>
    /// Both shop components share the ShopWindow base, so one method serves them. The tab template
    /// is a delegate: a button is made under the given strip at each call, not here.
    /// </summary>
    private static void Wire(ShopWindow window, HudWindow shell)
    {
        window.uiView = shell.View;
        window.navBar = shell.NavBar;
        window.navBarScrollRect = shell.TabScroll;
        window.navButtonsContainer = shell.TabContainer;
        window.contentContainer = shell.PanelArea;
        window.tabButtonTemplate = strip => HudWindow.TabButton(strip, "Tab");
    }

    private static Func<Transform, UI_ShopPanel> Panel<TPanel, TCell>(string name) where TPanel : UI_ShopPanel, new() where TCell : UI_ShopItem, new()
    {
        // The cell template is fetched once, when Panel runs, and captured, so each panel this
        // factory makes shares it. The panel itself is built only when the factory is called with
        // its area.
        var cell = ShopCellTemplates.For<TCell>();
        return area =>
        {
            // The zero size is only a start, as Stretch then fits the panel to the area.
            var panel = ShopPanelObject.Create<TPanel>(area, name, cell, System.Numerics.Vector2.Zero);
            panel.GetComponent<RectTransform>()!.Stretch();
            return panel;
        };
    }
}

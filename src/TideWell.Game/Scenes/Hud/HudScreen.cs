/*
 * Assembles the HUD from separate canvases, one for each sorting order, and wires the parts into a
 * UI_Main on the hub. Build loads the values, then makes the top strip, the hub's labels, the
 * inventory window, the dialogs, the presentations, the bar and what hangs on it. The hub
 * component comes after the pieces it refers to, and HudNamedLists after the hub. The inventory
 * window shares the strip's balance views instead of having its own. Nodes and Transitions
 * describe how the screen flow reaches the inventory.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Markers;
using Color = TideWell.Engine.Mathematics.Color;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The HUD piece of "Main": the hub with the rod-length label and the shield, the top strip with
/// the coin and diamond balances, the power-ups, the quick bar and the inventory window with its
/// ten tabs.
/// </summary>
public sealed class HudScreen : IScreenBuilder
{
    public const string HubName = "HUD";
    public const string TopStripName = "Top Strip";
    public const string CoinsName = "Coins View";
    public const string DiamondsName = "Diamonds View";
    public const string RodLengthName = "Rod Length";
    public const string InventoryWindowName = "Inventory Window";

    /// <summary>
    /// The flow node and the window both use this id, and its category is passed on to the
    /// inventory panels.
    /// </summary>
    public static readonly ViewId InventoryView = new("HUD", InventoryWindowName);

    private const float TopStripHeight = HudWindow.TopStripHeight;
    private static readonly Vector2 CurrencySize = new(360, 104);
    private static readonly Vector2 CoinsPosition = new(40, -24);
    /// <summary>
    /// The coins view starts at 40 and is 360 wide, so 430 leaves a gap of 30 between the two.
    /// </summary>
    private static readonly Vector2 DiamondsPosition = new(430, -24);
    private static readonly Vector2 CurrencyIconSize = new(84, 84);
    private static readonly Vector2 ChangeLabelSize = new(300, 70);
    private static readonly Vector2 ChangeLabelPosition = new(60, -150);
    private static readonly Vector2 RodLengthSize = new(300, 90);
    /// <summary>
    /// Negative y goes down from the top edge, so the label starts 30 below the strip.
    /// </summary>
    private static readonly Vector2 RodLengthPosition = new(0, -TopStripHeight - 30);
    private static readonly Vector2 ShieldSize = new(130, 130);
    private static readonly Vector2 ShieldPosition = new(-40, -TopStripHeight - 30);
    private static readonly Vector2 ShieldTimeSize = new(200, 60);

    public const string InventoryNode = "Inventory";

    /// <summary>
    /// A static class can't implement an interface, so the private constructor is what prevents
    /// instances.
    /// </summary>
    private HudScreen()
    {
    }

    /// <summary>
    /// Leaving the inventory by Back leads to the loading screen's menu node.
    /// </summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = InventoryNode, Views = [InventoryView], Back = Player.LoadingScreen.MenuNode },
    ];

    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(HudSignals.Inventory, InventoryNode),
    ];

    /// <summary>
    /// Returns just the HUD canvas. The strip, inventory, dialogs and presentations canvases are
    /// its siblings under parent, so switching the returned object off doesn't hide them.
    /// </summary>
    public static GameObject Build(Transform? parent)
    {
        // The class name is the key of the values, so renaming the class means renaming its values
        // too.
        var values = Resources.LoadValues<HudScreenValues>(nameof(HudScreen));
        var hudCanvas = Canvas("HUD Canvas", HudLayers.Hud, parent);
        var root = UiNodes.Create(HubName, hudCanvas.transform);
        root.Stretch();

        var strip = Canvas(TopStripName, HudLayers.TopStrip, parent);
        var stripBar = UiFactory.Panel(strip.transform, "Strip", new Vector2(0, TopStripHeight), UiTheme.SeaDeep.WithAlpha(0.85f));
        // The anchors span the full width of the canvas, so the strip's own width of 0 adds
        // nothing to it and the height stays fixed.
        Pin(stripBar.rectTransform, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero);
        var coins = Currency(stripBar.transform, CoinsName, "ui_coin", CoinsPosition, values.coinsAnimatedColor, values);
        var diamonds = Currency(stripBar.transform, DiamondsName, "ui_diamond", DiamondsPosition, values.diamondsAnimatedColor, values);

        var rodLength = UiFactory.Label(root, RodLengthName, "", UiTheme.HeadingSize, UiTheme.Foam);
        rodLength.rectTransform.sizeDelta = RodLengthSize;
        Pin(rodLength.rectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), RodLengthPosition);
        var shield = UiFactory.Icon(root, "Shield", "UI_skill_shield", ShieldSize);
        Pin(shield.rectTransform, new Vector2(1, 1), new Vector2(1, 1), ShieldPosition, new Vector2(1, 1));
        // A child of the shield, so it moves and hides with it. Its centre lies 65 + 30 = 95 below
        // the shield's, which makes the two edges touch.
        var shieldTime = UiFactory.Label(shield.transform, "Shield Time", "", UiTheme.CaptionSize, UiTheme.Foam);
        shieldTime.rectTransform.sizeDelta = ShieldTimeSize;
        shieldTime.rectTransform.anchoredPosition = new Vector2(0, -ShieldSize.Y / 2 - ShieldTimeSize.Y / 2);

        // The strip lies at 250 and the windows at 200, so the balances handed over here stay
        // visible above the open inventory.
        var inventory = InventoryWindow(parent, coins, diamonds, values);
        // Also carries the power-up offers, which are added to it further down.
        var dialogsCanvas = Canvas("Dialogs Canvas", HudLayers.Dialogs, parent).transform;
        var dialogs = HudDialogs.Build(dialogsCanvas, values);
        HudPresentations.Build(Canvas("Presentations Canvas", HudLayers.Presentations, parent).transform, values);
        // Must come before the power-ups, the inventory warning and the experience bar, which all
        // take buttons from it.
        var bar = HudBar.Build(root, stripBar.transform, TopStripHeight, values);
        // The quick bar reads the same values as the power-ups.
        var powerUps = Resources.LoadValues<PowerUpsValues>(nameof(HudPowerUps));
        HudPowerUps.Build(root, dialogsCanvas, bar, values, powerUps);
        HudQuickBar.Build(root, powerUps);
        var inventoryButton = HudBar.InventoryWarning(bar.inventoryButton, values);
        var exp = HudBar.ExpBar(stripBar.transform, bar.levelButton, values);
        var deepLimit = HudMarkers.Build<DeepLimitReachedIndicator>(root, "Line Limit Marker", values.deepLimitMarker);
        var fullBoat = HudMarkers.Build<FullBoatIndicator>(root, "Full Boat Marker", values.fullBoatMarker);
        var hub = root.gameObject.AddComponent<UI_Main>(h =>
        {
            h.uiPrincipal = bar;
            h.inventoryUI = inventory;
            h.deepLimitReachedIndicator = deepLimit;
            h.fullBoatIndicator = fullBoat;
            h.uIButtonInventory = inventoryButton;
            h.fishingEvent = dialogs.Fish;
            h.treasureEvent = dialogs.Treasure;
            h.chestView = dialogs.Chest;
            h.uiExp = exp;
            h.rodlengthText = rodLength;
            h.shield = shield.rectTransform;
            h.shieldTime = shieldTime;
        });
        // Passes names, not objects: the lookup waits for the component's Start, when views and
        // buttons built after the HUD can be found too.
        root.gameObject.AddComponent<HudNamedLists>(l =>
        {
            l.hub = hub;
            l.viewsToLockMovement = values.viewsToLockMovement;
            l.buttonsToLockUnderwater = values.buttonsToLockUnderwater;
            l.alphaExceptionButtons = values.alphaExceptionButtons;
            l.tutorialLockButtons = values.tutorialLockButtons;
        });
        return hudCanvas.gameObject;
    }

    /// <summary>A root canvas of the given sorting order under the piece's parent.</summary>
    internal static Canvas Canvas(string name, int order, Transform? parent)
    {
        var canvas = UiFactory.Canvas(name, order, parent);
        return canvas;
    }

    /// <summary>
    /// Used for coins and diamonds alike; gain colours the floating change label and is also the
    /// view's animated colour.
    /// </summary>
    private static CurrencyView Currency(Transform strip, string name, string icon, Vector2 position, Color gain, HudScreenValues values)
    {
        var pill = UiFactory.Panel(strip, name, CurrencySize, UiTheme.Paper);
        Pin(pill.rectTransform, new Vector2(0, 1), new Vector2(0, 1), position, new Vector2(0, 1));
        var iconImage = UiFactory.Icon(pill.transform, "Icon", icon, CurrencyIconSize);
        Pin(iconImage.rectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(0, 0.5f));
        var amount = UiFactory.Label(pill.transform, "Amount", "0", UiTheme.HeadingSize, UiTheme.Ink, TextAnchor.MiddleRight);
        // 360 - 84 - 48 = 228 wide. With its right edge 20 inside the pill it starts at 112, which
        // is 16 past the icon's right edge at 96.
        amount.rectTransform.sizeDelta = new Vector2(CurrencySize.X - CurrencyIconSize.X - 48, CurrencySize.Y);
        Pin(amount.rectTransform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var change = UiFactory.Label(pill.transform, "Change", "", UiTheme.BodySize, gain, TextAnchor.MiddleLeft);
        change.rectTransform.sizeDelta = ChangeLabelSize;
        // The pill is 104 high, so the change label starts 46 below its lower edge.
        Pin(change.rectTransform, new Vector2(0, 1), new Vector2(0, 1), ChangeLabelPosition, new Vector2(0, 1));
        amount.gameObject.AddComponent<StretchWithMaxWidth>(w =>
        {
            w.maxWidth = values.balanceMaxWidth;
            w.rectTransform = amount.rectTransform;
        });
        change.gameObject.AddComponent<FloatingLabel>();
        // At its end pose until the first change: faded out.
        change.gameObject.AddComponent<UIAnimator>(a => a.Animation = RiseAndFade(values)).Finish();
        return pill.gameObject.AddComponent<CurrencyView>(v =>
        {
            v.itemName = amount;
            v.animatedExpText = change;
            v.animatedColor = gain;
        });
    }

    // Opaque in place, then rising while it fades out; it ends invisible.
    internal static UIAnimation RiseAndFade(HudScreenValues values)
    {
        // The label climbs 40% of the way while still opaque, and the rest while fading. With a
        // rise of 100, a hold of 0.5 and a fade of 0.3 it is at 40 after 0.5 seconds and at 100,
        // invisible, after 0.8.
        var rise = new Vector2(0, values.changeLabelRise);
        var hold = values.changeLabelHoldSeconds;
        return new UIAnimation(
            new UIAnimationKey(0f, UIPose.Rest),
            new UIAnimationKey(hold, UIPose.Rest with { Offset = rise * 0.4f }),
            new UIAnimationKey(hold + values.changeLabelFadeSeconds, UIPose.Rest with { Alpha = 0f, Offset = rise }));
    }

    /// <summary>
    /// Tabs are made first from the values, then the panels, and then each panel is attached to its
    /// tab.
    /// </summary>
    private static UI_Inventory InventoryWindow(Transform? parent, CurrencyView coins, CurrencyView diamonds, HudScreenValues values)
    {
        var canvas = Canvas("Inventory Canvas", HudLayers.Windows, parent);
        var window = HudWindow.Build(canvas.transform, InventoryView, "inventory_title", values.inventoryFadeSeconds);
        foreach (var tab in values.inventoryTabs)
        {
            var button = HudWindow.TabButton(window.TabContainer, tab.name);
            // The label is a key in the "UI" localization table, not finished text.
            button.nameLocalizedEvent!.entry.TableReference = "UI";
            button.nameLocalizedEvent.entry.TableEntryReference = tab.label;
            window.NavBar.Tabs.Add(new Foundation.UI.UI_NavBar.NavTab { Button = button });
        }
        var fish = Store.FishInventoryPanel.Build(window.PanelArea, InventoryView.Category);
        var panels = Store.InventoryPanels.Build(window.PanelArea, InventoryView.Category);
        // The fish panel goes to the first tab by position, not by name, so the fish tab must stay
        // first in the values; an empty list throws here.
        window.NavBar.Tabs[0].Panel = fish.GetComponent<View>();
        // These names must match the tab names in the values exactly, or building the HUD stops
        // with an exception.
        SetTabPanel(window, "Rod Tab", panels.Rods);
        SetTabPanel(window, "Boat Tab", panels.Boats);
        SetTabPanel(window, "Accessory Tab", panels.Accessories);
        SetTabPanel(window, "Cat Tab", panels.Cats);
        SetTabPanel(window, "Hat Tab", panels.Hats);
        var items = Store.ItemInventoryPanels.Build(window.PanelArea, InventoryView.Category);
        SetTabPanel(window, "Bait Tab", items.Baits);
        SetTabPanel(window, "Skill Tab", items.Skills);
        SetTabPanel(window, "Box Tab", items.Boxes);
        SetTabPanel(window, "Treasure Tab", items.Treasures);
        // Gets the panels directly as well, besides their views in the tabs, so a new panel has to
        // be added in both places.
        return window.Root.gameObject.AddComponent<UI_Inventory>(w =>
        {
            w.UIView = window.View;
            w.backButton = window.Back;
            w.navBar = window.NavBar;
            w.navBarScrollRect = window.TabScroll;
            w.coinsView = coins;
            w.diamondView = diamonds;
            w.catInventoryView = panels.Cats;
            w.rodInventoryView = panels.Rods;
            w.hatInventoryView = panels.Hats;
            w.boatInventoryView = panels.Boats;
            w.fishInventoryView = fish;
            w.baitFishInventoryView = items.Baits;
            w.treasureInventoryView = items.Treasures;
            w.skillInventory = items.Skills;
            w.uiRandomBox = items.Boxes;
            w.boatAccessoryInventory = panels.Accessories;
        });
    }

    // The tab of that object name shows the panel's view.
    private static void SetTabPanel(HudWindow window, string tabName, Component panel)
    {
        // If two tabs share a name, the first one gets the panel.
        var tab = window.NavBar.Tabs.FirstOrDefault(t => t.Button?.name == tabName)
            ?? throw new InvalidOperationException($"The HUD's values list no inventory tab named {tabName}.");
        tab.Panel = panel.GetComponent<View>();
    }

    /// <summary>
    /// Takes two anchors so that a rectangle can stretch between them, as the strip does; equal
    /// anchors keep its own size. Without a pivot it hangs from its top centre.
    /// </summary>
    private static void Pin(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2? pivot = null)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot ?? new Vector2(0.5f, 1);
        rect.anchoredPosition = position;
    }
}

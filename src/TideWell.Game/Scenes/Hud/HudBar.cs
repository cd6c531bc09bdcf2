/*
 * Builds the HUD's button bar and the two extras that hang on its buttons. Build makes the buttons
 * from the values' list, pairs each with a signal by index and hands them to the bar component by
 * the same index. InventoryWarning and ExpBar each take a finished button, so they can only run
 * once Build has made it. Place does the anchoring for the whole class, and Pulse gives the
 * mining, inventory and level buttons their animators.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// Builds the HUD's main button bar: fifteen round buttons with their atlas icons, each sending its
/// screen's signal; the inventory button's full-boat warning, the mining button's pulse, and the
/// experience bar with its level badge on the top strip.
/// </summary>
internal static class HudBar
{
    // The signals in the bar's field order, the order of the values' button list.
    private static readonly SignalId[] Signals =
    [
        HudSignals.Inventory, HudSignals.LootBoxes, HudSignals.Stores, HudSignals.Ranking, HudSignals.FishDiary,
        HudSignals.Mining, HudSignals.DoubleFish, HudSignals.DoubleCoins, HudSignals.Offers, HudSignals.Gift,
        HudSignals.Ticket, HudSignals.Coins, HudSignals.Diamonds, HudSignals.Level, HudSignals.RemoveAds,
    ];

    /// <summary>
    /// Buttons of 110 on a step of 130 leave a gap of 20 between the rows of a column.
    /// </summary>
    internal const float ButtonSize = 110f;
    private const float StripButtonSize = 70f;
    internal const float ColumnInset = 24f;
    internal const float RowStep = 130f;
    private const float LeftColumnTop = 40f;
    internal const float RightColumnTop = 200f;
    /// <summary>
    /// Button centres measured from the strip's left edge, indexed by an entry's row.
    /// </summary>
    private static readonly float[] StripButtonX = [405f, 795f, 860f];
    private static readonly Vector2 ExpBarSize = new(170, 44);
    /// <summary>
    /// The x is the bar's left edge, as ExpBar gives it a left pivot: it spans 905 to 1075, just
    /// right of the last strip button, which ends at 860 + 35 = 895.
    /// </summary>
    private static readonly Vector2 ExpBarPosition = new(905, -54);
    private static readonly Vector2 ExpChangePosition = new(905, -150);

    public static UI_Principal Build(Transform hub, Transform strip, float stripHeight, HudScreenValues values)
    {
        // Entries and signals are matched by position alone. The count is checked here, but the
        // order cannot be: two swapped entries would send each other's signals.
        if (values.barButtons.Count != Signals.Length)
            throw new InvalidOperationException($"The HUD's values list {values.barButtons.Count} bar buttons, not {Signals.Length}.");
        var buttons = new Button[Signals.Length];
        for (var i = 0; i < Signals.Length; i++) buttons[i] = BarButton(hub, strip, stripHeight, values.barButtons[i], Signals[i]);

        // The indices follow the Signals array, so index 5 is Mining in both. A new button needs
        // its place in the array, in the values' list and here.
        var bar = hub.gameObject.AddComponent<UI_Principal>(p =>
        {
            p.inventoryButton = buttons[0];
            p.lootBoxesButton = buttons[1];
            p.storesButton = buttons[2];
            p.rankingButton = buttons[3];
            p.fishDiaryButton = buttons[4];
            p.miningButton = buttons[5];
            p.doubleFishButton = buttons[6];
            p.doubleCoinsButton = buttons[7];
            p.offersButton = buttons[8];
            p.giftButton = buttons[9];
            p.ticketButton = buttons[10];
            p.coinsButton = buttons[11];
            p.diamondsButton = buttons[12];
            p.levelButton = buttons[13];
            p.removeAdsButton = buttons[14];
        });
        // The stores, the loot boxes and the ranking wait for their screens to be ready.
        bar.storesButton.interactable = false;
        bar.lootBoxesButton.interactable = false;
        bar.rankingButton.interactable = false;
        bar.miningButton.gameObject.AddComponent<UI_MiningButton>(m => m.animator = Pulse(bar.miningButton.gameObject, values));
        return bar;
    }

    public static UIButtonInventory InventoryWarning(Button inventoryButton, HudScreenValues values)
    {
        // The button's icon is a child found by name. If it is missing, the image and the normal
        // sprite are left null and the component is still added.
        var icon = inventoryButton.transform.Find("Icon")?.GetComponent<Image>();
        return inventoryButton.gameObject.AddComponent<UIButtonInventory>(b =>
        {
            b.uiButton = inventoryButton;
            b.image = icon;
            // Taken from the icon as it stands now, so the component holds both the ordinary
            // sprite and the warning one.
            b.normalSprite = icon?.sprite;
            b.indicationSprite = UiTheme.Sprite(values.inventoryWarningSprite);
            b.uIAnimator = Pulse(inventoryButton.gameObject, values);
        });
    }

    public static UI_Exp ExpBar(Transform strip, Button levelButton, HudScreenValues values)
    {
        var frame = UiFactory.Panel(strip, "Exp Bar", ExpBarSize, UiTheme.SeaDeep);
        Place(frame.rectTransform, new Vector2(0, 1), ExpBarPosition, new Vector2(0, 0.5f));
        var fill = UiFactory.Panel(frame.transform, "Fill", Vector2.Zero, UiTheme.Foam);
        fill.rectTransform.Stretch();
        // With the pivot on the left edge, scaling x grows the fill rightwards: at 0.25 it covers
        // the first 42.5 of the bar's 170 units. Its scale starts at 0, an empty bar.
        fill.rectTransform.pivot = new Vector2(0, 0.5f);
        fill.transform.localScale = new Vector3(0f, 1f, 1f);
        var text = UiFactory.Label(frame.transform, "Exp", "", UiTheme.CaptionSize, UiTheme.Ink);
        text.rectTransform.Stretch();
        // A child of the strip, not of the frame, so its position is in the strip's coordinates:
        // 96 units below the bar's middle and in line with its left edge.
        var change = UiFactory.Label(strip, "Exp Change", "", UiTheme.BodySize, UiTheme.Foam);
        change.rectTransform.sizeDelta = new Vector2(ExpBarSize.X, 60);
        Place(change.rectTransform, new Vector2(0, 1), ExpChangePosition, new Vector2(0, 0.5f));
        change.gameObject.AddComponent<FloatingLabel>();
        change.gameObject.AddComponent<UIAnimator>(a => a.Animation = HudScreen.RiseAndFade(values)).Finish();
        var level = UiFactory.Label(levelButton.transform, "Level", "", UiTheme.BodySize, UiTheme.Ink);
        level.rectTransform.Stretch();
        // The level number stretched over the button takes the icon's place, so the icon is
        // switched off.
        levelButton.transform.Find("Icon")?.gameObject.SetActive(false);
        return frame.gameObject.AddComponent<UI_Exp>(e =>
        {
            e.uiExp = text;
            e.uiLevel = level;
            e.animatedExpText = change;
            e.expBar = fill.transform;
            e.uIButton = levelButton;
            e.animator = Pulse(levelButton.gameObject, values);
        });
    }

    private static Button BarButton(Transform hub, Transform strip, float stripHeight, HudScreenValues.BarButton entry, SignalId signal)
    {
        // Only the exact text "strip" puts a button on the strip, with the smaller size; the other
        // columns hang from the hub.
        var onStrip = entry.column == "strip";
        var button = UiFactory.IconButton(onStrip ? strip : hub, entry.name, entry.sprite, onStrip ? StripButtonSize : ButtonSize, UiTheme.Sea);
        var rect = button.GetComponent<RectTransform>()!;
        switch (entry.column)
        {
            case "strip":
                // The row is clamped to the positions there are: row 5 lands on the last, 860, and
                // a negative row on the first, 405.
                Place(rect, new Vector2(0, 1), new Vector2(StripButtonX[Math.Clamp(entry.row, 0, StripButtonX.Length - 1)], -stripHeight / 2), new Vector2(0.5f, 0.5f));
                break;
            case "right":
                // Measured down from the hub's top right corner, past the strip. With a strip of
                // 120, row 2 lies at -120 - 200 - 260 = -580.
                Place(rect, new Vector2(1, 1), new Vector2(-ColumnInset, -stripHeight - RightColumnTop - entry.row * RowStep), new Vector2(1, 1));
                break;
            default:
                // Any other column text, a misspelt one included, ends up on the left, where the
                // same row 2 lies at -120 - 40 - 260 = -420.
                Place(rect, new Vector2(0, 1), new Vector2(ColumnInset, -stripHeight - LeftColumnTop - entry.row * RowStep), new Vector2(0, 1));
                break;
        }
        var sender = button.gameObject.AddComponent<SignalButton>(s => s.Signal = new SignalTrigger(signal.Category, signal.Name));
        // The click reaches the flow through this listener; the sender turns it into the signal
        // set above.
        button.onClick.AddListener(sender.Click);
        return button;
    }

    // A beat that swells the object and settles back; the components that own it replay it.
    internal static UIAnimator Pulse(GameObject target, HudScreenValues values)
    {
        var animator = target.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Pulse(values.pulseSeconds, values.pulseScale));
        // Ended as soon as it is added, so that building the HUD does not set off a beat.
        animator.Finish();
        return animator;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        // Equal anchors pin the rect to a single point of its parent, so the position is a plain
        // offset from there and the size does not follow the parent's.
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }
}

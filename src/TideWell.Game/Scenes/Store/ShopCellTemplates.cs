/*
 * Makes a shop cell for any UI_ShopItem kind, either directly under a parent through Build or as a
 * reusable Template through For. Build creates the parts common to the kinds, adds a stepper if
 * the kind is listed in StepperKinds, then adds the component and assigns the parts to it.
 * DressKind finishes the job by giving the detail line the role that the kind needs. Positions are
 * offsets from the centre of the parent, so the cell spans -490 to 490 across and -130 to 130
 * upwards. Parts are drawn in the order they are created, so that order matters.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Store.Offers;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Shop.Kinds;
using Vector2 = System.Numerics.Vector2;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The store cells in the game's look: a card with the icon on the left, the name and the kind's
/// own line in the middle, and the price, video and gift buttons on the right; the buy, video and
/// discount parts and the owned overlay start hidden. Baits, skills and boxes carry a stepper.
/// </summary>
public static class ShopCellTemplates
{
    /// <summary>
    /// OffersShop takes its page area from this size, so a change here resizes the offer page too.
    /// </summary>
    public static readonly Vector2 CellSize = new(980, 260);
    public static readonly Vector2 IconSize = new(200, 200);
    /// <summary>
    /// At an offset of 330 a button covers 205 to 455 across. The coin button spans 2 to 98 in
    /// height and the diamond button -108 to -12, which leaves 14 between them.
    /// </summary>
    public static readonly Vector2 PriceButtonSize = new(250, 96);

    /// <summary>Where the coin and diamond buttons sit, from the cell's centre.</summary>
    public static readonly Vector2 CoinButtonOffset = new(330, 50);
    public static readonly Vector2 DiamondButtonOffset = new(330, -60);

    // The kinds sold by the unit: they carry a stepper.
    private static readonly HashSet<Type> StepperKinds =
        [typeof(UI_BaitShopItem), typeof(UI_SkillShopItem), typeof(UI_CatBoxItem), typeof(UI_HatBoxItem), typeof(UI_GeneralBoxItem)];

    // The stepper and the video button share the row under the name, side by side, clear of the price buttons.
    private static readonly Vector2 VideoButtonOffset = new(112, -60);
    /// <summary>
    /// With the offset above, the button covers 22 to 202 across: right of the stepper, which ends
    /// at 16, and just left of the price buttons at 205.
    /// </summary>
    private static readonly Vector2 VideoButtonSize = new(180, 80);
    private static readonly Vector2 GiftButtonOffset = new(420, 100);
    /// <summary>
    /// The stepper is 2 * 90 + 72 = 252 wide, so around -110 it covers -236 to 16.
    /// </summary>
    private static readonly Vector2 StepperOffset = new(-110, -70);
    private static readonly Vector2 StepperButtonSize = new(72, 72);
    /// <summary>
    /// Distance of the minus and plus buttons' centres from the stepper's middle; the strip and
    /// amount widths are derived from it.
    /// </summary>
    private const float StepperButtonX = 90;

    /// <summary>The template of a cell of that kind.</summary>
    public static Template For<T>() where T : UI_ShopItem, new() => new("Shop Cell " + typeof(T).Name, () => Build<T>(null).gameObject);

    /// <summary>A cell of that kind under the parent, with every part the kind uses.</summary>
    public static T Build<T>(Transform? parent) where T : UI_ShopItem, new()
    {
        // The asset's name is "ShopCells", not the name of this class.
        var values = Resources.LoadValues<ShopCellValues>("ShopCells");
        var root = UiNodes.Create("Shop Cell", parent, CellSize.X, CellSize.Y);
        // Tells a layout group the cell's size, so that a list does not squash or stretch it.
        root.gameObject.AddComponent<LayoutElement>(e => { e.preferredWidth = CellSize.X; e.preferredHeight = CellSize.Y; });
        // Created first so that it lies behind the other parts, and stretched to follow the root's
        // size.
        UiFactory.Panel(root, "Card", CellSize, UiTheme.Paper).rectTransform.Stretch();

        var icon = UiFactory.Icon(root, "Icon", "ui_star", IconSize);
        // Puts the icon 40 in from the left edge: -490 + 40 + 100 = -350, the icon's centre.
        Place(icon.rectTransform, new Vector2(-CellSize.X / 2 + 40 + IconSize.X / 2, 0));
        var name = Localized(Label(root, "Name", UiTheme.HeadingSize, new Vector2(-60, 70), new Vector2(420, 70)));
        // Left as a plain Text on purpose: DressKind decides whether the kind shows it localized
        // or writes to it directly.
        var detail = Label(root, "Detail", UiTheme.BodySize, new Vector2(-60, 10), new Vector2(420, 54));

        var coin = PriceButton(root, "Coin Button", "ui_coin", UiTheme.Sun, CoinButtonOffset);
        var diamond = PriceButton(root, "Diamond Button", "ui_diamond", UiTheme.Kelp, DiamondButtonOffset);
        var video = Hidden(UiFactory.Button(root, "Video Button", "", VideoButtonSize, UiTheme.Coral));
        Place(video.rectTransform(), VideoButtonOffset);
        // The button is already inactive here, and the search would skip its label without
        // includeInactive.
        var videoLabel = video.GetComponentInChildren<Text>(includeInactive: true)!;
        videoLabel.gameObject.AddComponent<LocalizedLabel>().entry.SetReference(LocalizedTables.UI, values.videoEntry);
        var gift = Hidden(UiFactory.IconButton(root, "Gift Button", "ui_gift", 72, UiTheme.Coral));
        Place(gift.rectTransform(), GiftButtonOffset);

        var badge = Hidden(UiFactory.Icon(root, "Discount", "ui_star", new Vector2(96, 96), UiTheme.Coral).gameObject);
        // Half the badge's 96 in from both edges, so it sits flush in the top left corner: -490 +
        // 48 = -442 and 130 - 48 = 82.
        Place(badge.GetComponent<RectTransform>()!, new Vector2(-CellSize.X / 2 + 48, CellSize.Y / 2 - 48));
        var discount = UiFactory.Label(badge.transform, "Percent", "", UiTheme.CaptionSize, UiTheme.Foam);

        // Comes after the icon, texts and buttons so that it covers them when the cell is shown as
        // owned.
        var overlay = Hidden(UiFactory.Panel(root, "Owned", CellSize, UiTheme.Backdrop).gameObject);
        Localized(UiFactory.Label(overlay.transform, "Owned Label", "", UiTheme.HeadingSize, UiTheme.Foam)).entry.SetReference(LocalizedTables.UI, values.ownedEntry);

        // The check is for the exact type, so a class derived from a listed kind gets no stepper
        // unless it is listed too. For other kinds amountSetter is null, and code that reads it
        // must allow for that.
        var stepper = StepperKinds.Contains(typeof(T)) ? Stepper(root, values) : null;

        return root.gameObject.AddComponent<T>(cell =>
        {
            cell.itemName = name.GetComponent<Text>();
            cell.icon = icon;
            cell.buyWithCoinsButton = coin;
            cell.buyWithDiamondButton = diamond;
            // The video button becomes an ad request button while still hidden, and gets its label
            // so that it can change the text.
            cell.adButton = video.gameObject.AddComponent<MiningRequestButton>(b => b.adsText = videoLabel);
            cell.giftButton = gift;
            cell.overlay = overlay;
            cell.discountStar = badge;
            cell.discountText = discount;
            cell.amountSetter = stepper;
            cell.purchaseWithCoinsSFX = AudioClipLoader.Load("sfx/" + values.purchaseWithCoinsClip);
            cell.purchaseWithDiamondsSFX = AudioClipLoader.Load("sfx/" + values.purchaseWithDiamondsClip);
            // Runs last, with the common fields already assigned, because it adds to the cell by
            // kind.
            DressKind(cell, name, detail, values);
        });
    }

    // The kinds' own labels: a bait's level, a rod's reach and world, a boat's world, a box's multiplier.
    private static void DressKind(UI_ShopItem cell, LocalizedLabel name, Text detail, ShopCellValues values)
    {
        // A kind without a case, such as UI_SkillShopItem, keeps the common parts and an empty
        // detail line. A new kind with its own line needs a case here, and an entry in
        // StepperKinds if it is sold by the unit.
        switch (cell)
        {
            case UI_BaitShopItem bait:
                bait.levelLocalizedEvent = Localized(detail);
                // Shows level 1 until the cell is given its bait.
                bait.levelLocalizedEvent.entry.SetReference(LocalizedTables.UI, values.baitLevelEntry, 1u);
                break;
            case UI_RodShopItem rod:
                rod.nameLocalizedEvent = name;
                rod.length = detail;
                // A rod uses the detail line for its length, so its world gets an extra, smaller
                // line at -40, below the detail at 10.
                rod.worldLocalizedEvent = Localized(Label(cell.transform, "World", UiTheme.CaptionSize, new Vector2(-60, -40), new Vector2(420, 44)));
                break;
            case UI_BoatShopItem boat:
                boat.nameLocalizedEvent = name;
                boat.worldLocalizedEvent = Localized(detail);
                break;
            case UI_OfferItem offer:
                offer.nameLocalizedEvent = name;
                offer.amount = detail;
                break;
            case UI_CatBoxItem box:
                box.multiplier = detail;
                break;
            case UI_HatBoxItem box:
                box.multiplier = detail;
                break;
            case UI_GeneralBoxItem box:
                box.multiplier = detail;
                break;
        }
    }

    private static UI_AmountSetter Stepper(Transform root, ShopCellValues values)
    {
        // The width runs from the outer edge of one button to that of the other.
        var strip = UiNodes.Create("Stepper", root, 2 * StepperButtonX + StepperButtonSize.X, 80);
        Place(strip, StepperOffset);
        var minus = UiFactory.Button(strip, "Minus", "-", StepperButtonSize, UiTheme.Sea);
        Place(minus.rectTransform(), new Vector2(-StepperButtonX, 0));
        var plus = UiFactory.Button(strip, "Plus", "+", StepperButtonSize, UiTheme.Sea);
        Place(plus.rectTransform(), new Vector2(StepperButtonX, 0));
        // The box fills the gap between the buttons exactly: their inner edges are at -54 and 54,
        // and 2 * 90 - 72 = 108.
        var amount = Label(strip, "Amount", UiTheme.HeadingSize, Vector2.Zero, new Vector2(2 * StepperButtonX - StepperButtonSize.X, 72));
        amount.alignment = TextAnchor.MiddleCenter;
        return strip.gameObject.AddComponent<UI_AmountSetter>(s =>
        {
            s.minValue = values.stepperMinValue;
            s.maxValue = values.stepperMaxValue;
            s.restButton = minus;
            s.addButton = plus;
            s.amountLabel = amount;
        });
    }

    private static Button PriceButton(Transform root, string name, string currency, Color color, Vector2 offset)
    {
        // Hidden from the start; whatever offers the item for that currency has to activate it.
        var button = Hidden(UiFactory.Button(root, name, "", PriceButtonSize, color));
        Place(button.rectTransform(), offset);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // Aligned right to keep the price away from the currency icon, whose centre is at -125 +
        // 48 = -77.
        label.alignment = TextAnchor.MiddleRight;
        var icon = UiFactory.Icon(button.transform, "Currency", currency, new Vector2(64, 64));
        Place(icon.rectTransform, new Vector2(-PriceButtonSize.X / 2 + 48, 0));
        icon.raycastTarget = false;
        // The price reads first among the button's labels.
        label.transform.SetAsFirstSibling();
        return button;
    }

    /// <summary>
    /// The position is that of the box's centre, though the text starts at its left edge: the name
    /// box at -60 and 420 wide begins at -270.
    /// </summary>
    private static Text Label(Transform parent, string name, int size, Vector2 position, Vector2 box)
    {
        var label = UiFactory.Label(parent, name, "", size, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = box;
        Place(label.rectTransform, position);
        return label;
    }

    private static LocalizedLabel Localized(Text label) => label.gameObject.AddComponent<LocalizedLabel>();

    /// <summary>
    /// Sets both anchors to the parent's centre, so positions stay relative to it and the size set
    /// before is kept as it is.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 position)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
    }

    /// <summary>
    /// Lets buttons be placed like images, which have a rectTransform of their own.
    /// </summary>
    private static RectTransform rectTransform(this Button button) => button.GetComponent<RectTransform>()!;

    /// <summary>
    /// Returns the part it has just deactivated, so that creating, hiding and assigning fit in one
    /// expression. Later lookups inside the part must include inactive objects.
    /// </summary>
    private static T Hidden<T>(T part) where T : Component
    {
        part.gameObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// The same for a bare GameObject, which is not a Component and so cannot use the generic
    /// version.
    /// </summary>
    private static GameObject Hidden(GameObject part)
    {
        part.SetActive(false);
        return part;
    }
}

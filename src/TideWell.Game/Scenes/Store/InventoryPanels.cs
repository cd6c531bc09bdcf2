/*
 * Builds five inventory tabs with the card templates that fill them, and returns the tabs'
 * components together. Build loads the tuned values, then gives InventoryPanelShell a named card
 * factory for each tab. The cat, hat, rod and boat factories start from LevelledCard, which lays
 * out the shared parts and gathers them in a LevelledParts; each factory then adds its own extras
 * and item component, and Bind copies the shared references into that component. The accessory
 * card is made separately from a cut-down InventoryCard. The accessory tab gets its tooltip and
 * name time last, because the tooltip is created under the finished tab.
 */
using System.Numerics;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Widgets;
using TideWell.Game.Store.Accessories;
using TideWell.Game.Store.Characters;
using TideWell.Protocol.Items;
using Color = TideWell.Engine.Mathematics.Color;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The inventory window's cat, rod, hat, boat and boat accessory tabs. A levelled card has the
/// combine button (and the rod's level purchase or the boat's customize button under it) in a
/// column left of its use button.
/// </summary>
public sealed record InventoryPanels(UI_CatInventory Cats, UI_RodInventory Rods, UI_HatInventory Hats, UI_BoatInventory Boats, UI_BoatAccessoryInventory Accessories)
{
    /// <summary>
    /// Build passes each name to the shell together with the caller's category, so code that shows
    /// a tab has to use the same pair.
    /// </summary>
    public const string CatsViewName = "Cat Inventory";
    public const string RodsViewName = "Rod Inventory";
    public const string HatsViewName = "Hat Inventory";
    public const string BoatsViewName = "Boat Inventory";
    public const string AccessoriesViewName = "Boat Accessory Inventory";

    /// <summary>
    /// Keys into the LocalizedTables.UI string table; changing one here needs the same change in
    /// the table.
    /// </summary>
    public const string CatLevelEntry = "cat_level";
    public const string HatLevelEntry = "hat_level";
    public const string RodLevelEntry = "rod_level";
    public const string BoatLevelEntry = "boat_level";
    public const string CombineEntry = "combine";

    /// <summary>
    /// Two of these fit one above the other: centred at +45 and -45 and 80 high, they cover 5 to 85
    /// and -85 to -5, which leaves a gap of 10.
    /// </summary>
    private static readonly Vector2 SmallButtonSize = new(170, 80);
    /// <summary>
    /// Labels that start 190 from the card's left edge end at 190 + 290 = 480, as the third-line
    /// captions do.
    /// </summary>
    private const float LabelWidth = 290f;
    /// <summary>
    /// Measured from the card's right edge to the button's right edge, so a button 170 wide covers
    /// 470 to 300 left of that edge and the use button keeps the space beyond.
    /// </summary>
    private const float ButtonColumn = -300f;
    private const float ButtonRowOffset = 45f;
    /// <summary>
    /// Height of the captions' centre relative to the card's middle; negative is below it.
    /// </summary>
    private const float ThirdLine = -68f;
    private static readonly Vector2 AccessoryPicture = new(200, 0);

    /// <summary>Builds the five tabs under the window's panel area, each a hidden view of the window's category.</summary>
    public static InventoryPanels Build(Transform panelArea, string category)
    {
        var values = Resources.LoadValues<InventoryPanelsValues>(nameof(InventoryPanels));
        var cats = InventoryPanelShell.Build<UI_CatInventory, Cat>(panelArea, category, CatsViewName, new Template("Cat Card", CatCard));
        var rods = InventoryPanelShell.Build<UI_RodInventory, FishingRod>(panelArea, category, RodsViewName, new Template("Rod Card", RodCard));
        var hats = InventoryPanelShell.Build<UI_HatInventory, Hat>(panelArea, category, HatsViewName, new Template("Hat Card", HatCard));
        var boats = InventoryPanelShell.Build<UI_BoatInventory, Ship>(panelArea, category, BoatsViewName, new Template("Boat Card", BoatCard));
        // The lambda captures the loaded values because the accessory card takes its sprite names
        // from them; the other factories need no values and are passed as method groups.
        var accessories = InventoryPanelShell.Build<UI_BoatAccessoryInventory, BoatAccessory>(panelArea, category, AccessoriesViewName,
            new Template("Accessory Card", () => AccessoryCard(values)));
        accessories.uIPositioner = TooltipObject.Create(accessories.transform, values.tooltipTable);
        accessories.nameSeconds = values.nameSeconds;
        return new InventoryPanels(cats, rods, hats, boats, accessories);
    }

    private static GameObject CatCard()
    {
        // With no second button in the column, row 0 centres the combine button vertically.
        var (card, parts) = LevelledCard("Cat Card", CatLevelEntry, CharacterLabels.Use, combineRow: 0f);
        card.gameObject.AddComponent<UI_CatItem>(parts.Bind);
        return card.gameObject;
    }

    private static GameObject HatCard()
    {
        var (card, parts) = LevelledCard("Hat Card", HatLevelEntry, CharacterLabels.Use, combineRow: 0f);
        card.gameObject.AddComponent<UI_HatItem>(parts.Bind);
        return card.gameObject;
    }

    private static GameObject RodCard()
    {
        // The combine button takes the upper row, which leaves the lower one at -ButtonRowOffset
        // for the level purchase.
        var (card, parts) = LevelledCard("Rod Card", RodLevelEntry, CharacterLabels.Use, combineRow: ButtonRowOffset);
        // Length covers 190 to 320 and speed 330 to 480, so the two share the line with a gap of
        // 10 and stop where the name and level boxes do.
        var length = Caption(card.transform, "Length", new Vector2(190, ThirdLine), new Vector2(130, 40));
        var speed = Caption(card.transform, "Speed", new Vector2(330, ThirdLine), new Vector2(150, 40));
        var levelUp = SmallButton(card.transform, "Level Up", -ButtonRowOffset, UiTheme.Sea, out var cost);
        var diamond = UiFactory.Icon(levelUp.transform, "Icon", "ui_diamond", new Vector2(50, 50));
        // Without this the diamond would take the pointer events meant for the button under it.
        diamond.raycastTarget = false;
        InventoryCard.Pin(diamond.rectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(0, 0.5f));
        // Moves the left edge of the cost's box to the right, since the diamond takes up 12 to 62
        // at the button's left end.
        cost.rectTransform.offsetMin = new Vector2(56, 0);
        card.gameObject.AddComponent<UI_FishingRodItem>(c =>
        {
            // Bind fills the parts common to the levelled cards; the lines after it set only what
            // a rod adds.
            parts.Bind(c);
            c.length = length;
            c.speed = speed;
            c.levelUpBtn = levelUp;
            c.levelUpCost = cost;
        });
        return card.gameObject;
    }

    private static GameObject BoatCard()
    {
        var (card, parts) = LevelledCard("Boat Card", BoatLevelEntry, CharacterLabels.Go, combineRow: ButtonRowOffset);
        // The caption object carries both the Text and the LocalizedLabel, so the card sets the
        // world through the localized entry and not through raw text.
        var world = Caption(card.transform, "World", new Vector2(190, ThirdLine), new Vector2(290, 40)).gameObject.AddComponent<LocalizedLabel>();
        // The button shows only an icon, so its empty caption is discarded.
        var customize = SmallButton(card.transform, "Customize", -ButtonRowOffset, UiTheme.Sea, out _);
        UiFactory.Icon(customize.transform, "Icon", "ui_settings", new Vector2(56, 56)).raycastTarget = false;
        card.gameObject.AddComponent<UI_BoatItem>(c =>
        {
            parts.Bind(c);
            c.worldLocalizedEvent = world;
            c.customizeBtn = customize;
        });
        return card.gameObject;
    }

    // The accessory card shows its picture and its button only; the picture's tooltip names it.
    private static GameObject AccessoryCard(InventoryPanelsValues values)
    {
        var (card, icon, name, level, amount) = InventoryCard.Create("Accessory Card", "ui_star");
        // Destroyed at once and not at the end of the frame, so the parts are already gone when
        // the card is returned as a template.
        foreach (var unused in new Component[] { name, level, amount }) EngineObject.DestroyImmediate(unused.gameObject);
        // The card starts with the look of an accessory that is not on the boat; the component
        // gets both sprites below to switch between them.
        card.sprite = UiTheme.Sprite(values.unequipedSprite);
        // Pinned by its centre, clear of the card's edge, so the name tooltip stands over the picture on screen.
        InventoryCard.Pin(icon.rectTransform, new Vector2(0, 0.5f), AccessoryPicture, new Vector2(0.5f, 0.5f));
        // The picture becomes a button in its own right, separate from the use button, and is
        // handed over as itemButton.
        var picture = icon.gameObject.AddComponent<Button>();
        var (use, caption) = InventoryCard.UseButton(card.transform, UI_BoatAccessoryItem.EquipEntry);
        card.gameObject.AddComponent<UI_BoatAccessoryItem>(c =>
        {
            c.icon = icon;
            c.itemButton = picture;
            c.useBtn = use;
            c.useBtnLocalized = caption;
            c.background = card;
            c.equipedSprite = UiTheme.Sprite(values.equipedSprite);
            c.unequipedSprite = UiTheme.Sprite(values.unequipedSprite);
        });
        return card.gameObject;
    }

    // Picture, name, level, copies, the use button and the combine button at its row of the button column.
    private static (Image Card, LevelledParts Parts) LevelledCard(string name, string levelEntry, string useEntry, float combineRow)
    {
        var (card, icon, itemName, level, amount) = InventoryCard.Create(name, "ui_star");
        // Narrower than the card's own, clear of the button column.
        var title = itemName.GetComponent<Text>()!;
        title.rectTransform.sizeDelta = new Vector2(LabelWidth, 60);
        // A long name shrinks to stay on its line.
        title.resizeTextForBestFit = true;
        // Shrinking stops at the caption size, so a name too long even for that size is not made
        // any smaller.
        title.resizeTextMinSize = UiTheme.CaptionSize;
        title.resizeTextMaxSize = UiTheme.HeadingSize;
        level.GetComponent<Text>()!.rectTransform.sizeDelta = new Vector2(LabelWidth, 50);
        // The 0 is the entry's argument, a starting level until the card is given its item.
        level.entry.SetReference(LocalizedTables.UI, levelEntry, 0);
        var combine = SmallButton(card.transform, "Combine", combineRow, UiTheme.Sun, out var combineText);
        // SmallButton leaves the caption empty; the localized label added here supplies the text.
        // The entry is the same for all levelled cards.
        combineText.gameObject.AddComponent<LocalizedLabel>().entry.SetReference(LocalizedTables.UI, CombineEntry);
        var (use, useLabel) = InventoryCard.UseButton(card.transform, useEntry);
        return (card, new LevelledParts(icon, itemName, level, amount, combine, use, useLabel));
    }

    /// <summary>
    /// Makes a captionless button in the column left of the use button, centred row units above the
    /// card's middle. The caption is handed back so that the caller can localize it, use it for a
    /// price or ignore it.
    /// </summary>
    private static Button SmallButton(Transform card, string name, float row, Color color, out Text caption)
    {
        var button = UiFactory.Button(card, name, "", SmallButtonSize, color);
        // Anchor and pivot are both the middle of the right edge, so the column keeps its distance
        // from that edge whatever the card's width.
        InventoryCard.Pin(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), new Vector2(ButtonColumn, row), new Vector2(1, 0.5f));
        caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        return button;
    }

    /// <summary>
    /// Makes an empty line of small text whose position is that of its left edge, measured from the
    /// card's left middle; the item component fills it in.
    /// </summary>
    private static Text Caption(Transform card, string name, Vector2 position, Vector2 box)
    {
        var label = UiFactory.Label(card, name, "", UiTheme.CaptionSize, UiTheme.InkSoft, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = box;
        InventoryCard.Pin(label.rectTransform, new Vector2(0, 0.5f), position, new Vector2(0, 0.5f));
        return label;
    }

    /// <summary>
    /// Carries the shared parts from LevelledCard to the item component, which is added only after
    /// a card's own extras exist.
    /// </summary>
    private sealed record LevelledParts(Image Icon, LocalizedLabel Name, LocalizedLabel Level, Text Amount, Button Combine, Button Use, LocalizedLabel UseLabel)
    {
        /// <summary>
        /// Generic so that one method serves the cat, hat, rod and boat components, whose item
        /// types differ; the compiler infers T from the component passed in. A new shared part has
        /// to be added to the record, to LevelledCard and here.
        /// </summary>
        public void Bind<T>(UI_LabelledCharacterItem<T> card) where T : ItemBase, ILevelableItem
        {
            card.icon = Icon;
            card.amount = Amount;
            card.combineBtn = Combine;
            card.useBtn = Use;
            card.nameLocalized = Name;
            card.levelLocalized = Level;
            card.useBtnLocalized = UseLabel;
        }
    }
}

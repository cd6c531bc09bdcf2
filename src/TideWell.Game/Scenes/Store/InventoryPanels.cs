using System.Numerics;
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
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Scenes.Store;

/// <summary>The inventory window's cat, rod, hat, boat and boat accessory tabs.</summary>
public sealed record InventoryPanels(UI_CatInventory Cats, UI_RodInventory Rods, UI_HatInventory Hats, UI_BoatInventory Boats, UI_BoatAccessoryInventory Accessories)
{
    public const string CatsViewName = "Cat Inventory";
    public const string RodsViewName = "Rod Inventory";
    public const string HatsViewName = "Hat Inventory";
    public const string BoatsViewName = "Boat Inventory";
    public const string AccessoriesViewName = "Boat Accessory Inventory";

    public const string CatLevelEntry = "cat_level";
    public const string HatLevelEntry = "hat_level";
    public const string RodLevelEntry = "rod_level";
    public const string BoatLevelEntry = "boat_level";
    public const string CombineEntry = "combine";

    private static readonly Vector2 NamePosition = new(190, 50);
    private static readonly Vector2 SecondLinePosition = new(190, 0);
    private static readonly Vector2 ThirdLinePosition = new(190, -50);
    private static readonly Vector2 LineBox = new(380, 50);
    private static readonly Vector2 UseButtonPosition = new(-20, 0);
    private static readonly Vector2 CombineButtonPosition = new(-210, 0);
    private static readonly Vector2 ExtraButtonPosition = new(-400, 0);

    /// <summary>Builds the five tabs under the window's panel area, each a hidden view of the window's category.</summary>
    public static InventoryPanels Build(Transform panelArea, string category)
    {
        var values = Resources.LoadValues<InventoryPanelsValues>(nameof(InventoryPanels));
        var cats = InventoryCards.List<UI_CatInventory, Cat>(panelArea, CatsViewName, category, "Cat Card", CatCard);
        var rods = InventoryCards.List<UI_RodInventory, FishingRod>(panelArea, RodsViewName, category, "Rod Card", RodCard);
        var hats = InventoryCards.List<UI_HatInventory, Hat>(panelArea, HatsViewName, category, "Hat Card", HatCard);
        var boats = InventoryCards.List<UI_BoatInventory, Ship>(panelArea, BoatsViewName, category, "Boat Card", BoatCard);
        var accessories = InventoryCards.List<UI_BoatAccessoryInventory, BoatAccessory>(panelArea, AccessoriesViewName, category, "Accessory Card", () => AccessoryCard(values));
        accessories.uIPositioner = TooltipObject.Create(accessories.transform, values.tooltipTable);
        accessories.nameSeconds = values.nameSeconds;
        return new InventoryPanels(cats, rods, hats, boats, accessories);
    }

    private static GameObject CatCard()
    {
        var card = LevelledCard("Cat Card", CatLevelEntry, CharacterLabels.Use, out var parts);
        card.AddComponent<UI_CatItem>(c =>
        {
            parts.Bind(c);
            c.nameLocalized = parts.Name;
            c.levelLocalized = parts.Level;
            c.useBtnLocalized = parts.UseLabel;
        });
        return card;
    }

    private static GameObject HatCard()
    {
        var card = LevelledCard("Hat Card", HatLevelEntry, CharacterLabels.Use, out var parts);
        card.AddComponent<UI_HatItem>(c =>
        {
            parts.Bind(c);
            c.nameLocalized = parts.Name;
            c.levelLocalized = parts.Level;
            c.useBtnLocalized = parts.UseLabel;
        });
        return card;
    }

    private static GameObject RodCard()
    {
        var card = LevelledCard("Rod Card", RodLevelEntry, CharacterLabels.Use, out var parts);
        var length = InventoryCards.Label(card.transform, "Length", UiTheme.CaptionSize, ThirdLinePosition, new Vector2(170, 50), localized: false);
        var speed = InventoryCards.Label(card.transform, "Speed", UiTheme.CaptionSize, ThirdLinePosition + new Vector2(180, 0), new Vector2(200, 50), localized: false);
        var levelUp = InventoryCards.IconButton(card.transform, "Level Up", "ui_diamond", ExtraButtonPosition, UiTheme.Sea, out var cost);
        card.AddComponent<UI_FishingRodItem>(c =>
        {
            parts.Bind(c);
            c.nameLocalized = parts.Name;
            c.levelLocalized = parts.Level;
            c.useBtnLocalized = parts.UseLabel;
            c.length = length;
            c.speed = speed;
            c.levelUpBtn = levelUp;
            c.levelUpCost = cost;
        });
        return card;
    }

    private static GameObject BoatCard()
    {
        var card = LevelledCard("Boat Card", BoatLevelEntry, CharacterLabels.Go, out var parts);
        var world = InventoryCards.Label(card.transform, "World", UiTheme.CaptionSize, ThirdLinePosition, LineBox);
        var customize = InventoryCards.IconButton(card.transform, "Customize", "ui_settings", ExtraButtonPosition, UiTheme.Sea, out _);
        card.AddComponent<UI_BoatItem>(c =>
        {
            parts.Bind(c);
            c.nameLocalized = parts.Name;
            c.levelLocalized = parts.Level;
            c.useBtnLocalized = parts.UseLabel;
            c.worldLocalizedEvent = world.GetComponent<LocalizedLabel>();
            c.customizeBtn = customize;
        });
        return card;
    }

    private static GameObject AccessoryCard(InventoryPanelsValues values)
    {
        var card = InventoryCards.Card("Accessory Card");
        card.sprite = UiTheme.Sprite(values.unequipedSprite);
        var icon = InventoryCards.Icon(card.transform, "ui_star");
        var picture = icon.gameObject.AddComponent<Button>();
        var use = InventoryCards.TextButton(card.transform, "Use", UseButtonPosition, UiTheme.Kelp, out var useLabel);
        useLabel.entry.SetReference(LocalizedTables.UI, UI_BoatAccessoryItem.EquipEntry);
        card.gameObject.AddComponent<UI_BoatAccessoryItem>(c =>
        {
            c.icon = icon;
            c.itemButton = picture;
            c.useBtn = use;
            c.useBtnLocalized = useLabel;
            c.background = card;
            c.equipedSprite = UiTheme.Sprite(values.equipedSprite);
            c.unequipedSprite = UiTheme.Sprite(values.unequipedSprite);
        });
        return card.gameObject;
    }

    // The parts every levelled card has: picture, name, level, copies, and the combine and use buttons.
    private static GameObject LevelledCard(string name, string levelEntry, string useEntry, out LevelledParts parts)
    {
        var card = InventoryCards.Card(name);
        var icon = InventoryCards.Icon(card.transform, "ui_star");
        var itemName = InventoryCards.Label(card.transform, "Name", UiTheme.HeadingSize, NamePosition, LineBox);
        var level = InventoryCards.Label(card.transform, "Level", UiTheme.CaptionSize, SecondLinePosition, LineBox).GetComponent<LocalizedLabel>()!;
        level.entry.SetReference(LocalizedTables.UI, levelEntry, 0);
        var amount = InventoryCards.Amount(card.transform);
        var combine = InventoryCards.TextButton(card.transform, "Combine", CombineButtonPosition, UiTheme.Sun, out var combineLabel);
        combineLabel.entry.SetReference(LocalizedTables.UI, CombineEntry);
        var use = InventoryCards.TextButton(card.transform, "Use", UseButtonPosition, UiTheme.Kelp, out var useLabel);
        useLabel.entry.SetReference(LocalizedTables.UI, useEntry);
        parts = new LevelledParts(icon, itemName.GetComponent<LocalizedLabel>()!, level, amount, combine, use, useLabel);
        return card.gameObject;
    }

    private sealed record LevelledParts(Image Icon, LocalizedLabel Name, LocalizedLabel Level, Text Amount, Button Combine, Button Use, LocalizedLabel UseLabel)
    {
        public void Bind<T>(UI_CharacterItem<T> card) where T : ApiCorvane.Entities.ItemBase, TideWell.Protocol.Items.ILevelableItem
        {
            card.icon = Icon;
            card.amount = Amount;
            card.combineBtn = Combine;
            card.useBtn = Use;
        }
    }
}

/*
 * Each tab is made by InventoryPanelShell from a card factory, and Build returns the four
 * components in a Built record. Bait, skill and box cards run through ItemCard, which creates the
 * common card and its use button, sets icon and amount, and then calls the factory's own bind step
 * for the remaining fields. The treasure card is put together by hand as a square cell that is
 * itself the button. The treasure tooltip is created after its tab, whose transform it needs.
 */
using System.Numerics;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Widgets;
using TideWell.Game.Store.Inventory;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// Builds four tabs of the inventory window: baits, consumables (skills), random boxes and the
/// treasure collection, a grid of icons with a name tooltip.
/// </summary>
public static class ItemInventoryPanels
{
    public const string BaitsViewName = "Bait Inventory";
    public const string SkillsViewName = "Skill Inventory";
    public const string BoxesViewName = "Random Box Inventory";
    public const string TreasuresViewName = "Treasure Inventory";
    /// <summary>
    /// Key in the "UI" string table; the bait card passes the level as the entry's argument.
    /// </summary>
    public const string BaitLevelEntry = "bait_level";

    /// <summary>
    /// Used twice, as the grid cell size given to the shell and as the size of the card itself, so
    /// the two stay equal.
    /// </summary>
    public static readonly Vector2 TreasureCellSize = new(220, 220);
    /// <summary>
    /// Leaves 220 - 170 = 50 units of the cell free in each direction, room for the outline around
    /// the icon.
    /// </summary>
    private static readonly Vector2 TreasureIconSize = new(170, 170);

    /// <summary>
    /// Lets the caller reach the four tabs by type without searching the scene for them.
    /// </summary>
    public sealed record Built(UI_BaitFishInventory Baits, UI_SkillInventory Skills, UI_RandomBoxInventory Boxes, UI_TreasureInventory Treasures);

    public static Built Build(Transform panelArea, string category)
    {
        var values = Resources.LoadValues<ItemInventoryValues>(nameof(ItemInventoryPanels));
        var baits = InventoryPanelShell.Build<UI_BaitFishInventory, FishingBait>(panelArea, category, BaitsViewName, new Template("Bait Card", BaitCard));
        var skills = InventoryPanelShell.Build<UI_SkillInventory, Skill>(panelArea, category, SkillsViewName, new Template("Skill Card", SkillCard));
        var boxes = InventoryPanelShell.Build<UI_RandomBoxInventory, RandomBox>(panelArea, category, BoxesViewName, new Template("Random Box Card", BoxCard));
        // Only this tab passes a cell size. The lambda hands over the owned colour, the one tuned
        // value the card needs.
        var treasures = InventoryPanelShell.Build<UI_TreasureInventory, Treasure>(panelArea, category, TreasuresViewName,
            new Template("Treasure Card", () => TreasureCard(values.ownedColor)), TreasureCellSize);
        treasures.uIPositioner = TooltipObject.Create(treasures.transform, values.tooltipTable);
        return new Built(baits, skills, boxes, treasures);
    }

    private static GameObject BaitCard() => ItemCard<UI_BaitFishItem>("Bait Card", "worm_bait", UI_BaitFishItem.USE_ENTRY, (c, name, level, use, caption) =>
    {
        // Level 1 is the starting argument, so the line has a complete text before the card is
        // given its bait.
        level.entry.SetReference("UI", BaitLevelEntry, 1);
        c.nameLocalized = name;
        c.levelLocalized = level;
        c.useBtn = use;
        c.useBtnLocalized = caption;
    });

    private static GameObject SkillCard() => ItemCard<UI_SkillItem>("Skill Card", "skill_shield", UI_SkillItem.USE_ENTRY, (c, name, level, use, caption) =>
    {
        // Unlike the bait card, no entry is set for the level line here; the component receives
        // the label and sets it.
        c.nameLocalized = name;
        c.levelLocalized = level;
        c.useBtn = use;
        c.useBtnLocalized = caption;
    });

    // The line under the name shows the box's multiplier as it is, untranslated.
    private static GameObject BoxCard() => ItemCard<UI_RandomBoxiItem>("Random Box Card", "mystery_box", UI_RandomBoxiItem.USE_ENTRY, (c, name, line, use, caption) =>
    {
        c.nameLocalized = name;
        // Takes the plain Text from the localized label's object, so the component writes the
        // multiplier directly. No entry is set on that label here.
        c.multiplier = line.GetComponent<Text>();
        c.useBtn = use;
        c.useBtnLocalized = caption;
    });

    /// <summary>An inventory card with its use button; <paramref name="bind"/> hands the card its name, second line, button and caption.</summary>
    private static GameObject ItemCard<TCard>(string name, string iconSprite, string useEntry, Action<TCard, LocalizedLabel, LocalizedLabel, Button, LocalizedLabel> bind)
        where TCard : UI_ListItem, new()
    {
        var (card, icon, title, line, amount) = InventoryCard.Create(name, iconSprite);
        var (use, caption) = InventoryCard.UseButton(card.transform, useEntry);
        // The icon and amount are assigned before bind runs, so a bind step may rely on them or
        // replace them.
        card.gameObject.AddComponent<TCard>(c =>
        {
            c.icon = icon;
            c.amount = amount;
            bind(c, title, line, use, caption);
        });
        return card.gameObject;
    }

    // The icon has a material of its own, so that each card draws its own outline.
    private static GameObject TreasureCard(Engine.Mathematics.Color ownedColor)
    {
        // The root is a sliced panel, so its border keeps its thickness when it is stretched to
        // the cell's size.
        var cell = UiNodes.Create("Treasure Card", null, TreasureCellSize.X, TreasureCellSize.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite("ui_panel");
            i.type = Image.Type.Sliced;
            i.color = UiTheme.Paper;
        });
        // The button sits on the root, which makes the whole cell clickable and not just the icon.
        var button = cell.gameObject.AddComponent<Button>();
        var icon = UiFactory.Icon(cell.transform, "Icon", "golden_ring", TreasureIconSize);
        // Lets clicks on the icon reach the cell's button.
        icon.raycastTarget = false;
        icon.material = new Material(Shader.Find(Shader.UIOutline));
        cell.gameObject.AddComponent<UI_TreasureItem>(c =>
        {
            c.icon = icon;
            c.panelBtn = button;
            c.ownedColor = ownedColor;
        });
        return cell.gameObject;
    }
}

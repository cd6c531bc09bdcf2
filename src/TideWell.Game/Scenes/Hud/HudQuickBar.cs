/*
 * Builds the toggle and an empty row beside it, then gives both to a SkillsGrid together with a
 * template for the cells. No cell is put in the row here; that is left to the grid. The grid lives
 * on its own object under the hub, so it doesn't depend on the row's object being active.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Skills;
using Vector2 = System.Numerics.Vector2;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The skill quick bar at the HUD's right edge: its toggle, and the row of three cells to its left that the toggle opens.</summary>
internal static class HudQuickBar
{
    public const string ToggleName = "Quick Bar Toggle";
    public const string CellsName = "Quick Bar Cells";

    public static readonly Vector2 TogglePosition = new(-24, -380);
    public static readonly Vector2 CellSize = new(130, 130);
    private const float CellSpacing = 12f;
    private static readonly Vector2 CellIconSize = new(96, 96);

    public static SkillsGrid Build(Transform hub, PowerUpsValues values)
    {
        var toggle = UiFactory.IconButton(hub, ToggleName, values.quickBarSprite, HudBar.ButtonSize, UiTheme.SeaDeep);
        Place(toggle.GetComponent<RectTransform>()!, TogglePosition);
        // Wide enough for the cells and the gaps between them: three cells take 130 * 3 + 12 * 2 =
        // 414.
        var cells = UiNodes.Create(CellsName, hub, CellSize.X * SkillsGrid.ITEMS_AMOUNT + CellSpacing * (SkillsGrid.ITEMS_AMOUNT - 1), CellSize.Y);
        // Both pivots are on the right edge, so moving left by the toggle's width plus 24 leaves a
        // gap of 24 between the row and the toggle.
        Place(cells, TogglePosition - new Vector2(HudBar.ButtonSize + CellSpacing * 2, 0));
        cells.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = CellSpacing;
            g.childAlignment = TextAnchor.MiddleRight;
        });
        return new GameObject("Skills Grid", hub).AddComponent<SkillsGrid>(g =>
        {
            g.toggleButton = toggle;
            g.itemsContainer = cells;
            g.skillGridItemTemplate = new Template("Skill Cell", Cell);
        });
    }

    private static GameObject Cell()
    {
        var cell = UiNodes.Create("Skill Cell", null, CellSize.X, CellSize.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite(UiTheme.RoundSprite);
            i.color = UiTheme.Paper;
        });
        // Tells the row's layout group the size the cell wants.
        cell.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredWidth = CellSize.X;
            e.preferredHeight = CellSize.Y;
        });
        // The button shares its object with the round image, which takes the taps; the icon and
        // the amount above it have raycasts off.
        var button = cell.gameObject.AddComponent<Button>();
        // Empty until a skill is equipped.
        var icon = UiNodes.Create("Icon", cell.transform, CellIconSize.X, CellIconSize.Y).gameObject.AddComponent<Image>(i =>
        {
            // An image without a sprite would draw as a plain block, so it is kept transparent.
            // Whoever sets a skill's sprite must also set a visible colour.
            i.color = Color.clear;
            i.preserveAspect = true;
            i.raycastTarget = false;
        });
        var amount = UiFactory.Label(cell.transform, "Amount", "", UiTheme.CaptionSize, UiTheme.Ink, TextAnchor.LowerRight);
        amount.rectTransform.Stretch();
        amount.raycastTarget = false;
        cell.gameObject.AddComponent<SkillGridItem>(c =>
        {
            c.icon = icon;
            c.uiButton = button;
            c.amount = amount;
        });
        return cell.gameObject;
    }

    /// <summary>
    /// Anchors to the middle of the parent's right edge, so a negative x moves inwards and a
    /// negative y moves down.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 position)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(1, 0.5f);
        rect.pivot = new Vector2(1, 0.5f);
        rect.anchoredPosition = position;
    }
}

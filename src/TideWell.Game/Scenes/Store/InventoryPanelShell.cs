using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Store.Lists;
using TideWell.Protocol.Items;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The shell of an inventory window's tab: a view stretched over the window's panel area holding a
/// vertical scroll list, its cards in a column (or a grid of cells of <c>gridCell</c>).
/// </summary>
internal static class InventoryPanelShell
{
    private const float CardSpacing = 16f;

    public static TPanel Build<TPanel, T>(Transform panelArea, string category, string viewName, Template card, Vector2? gridCell = null)
        where TPanel : UI_InventoryPanel<T>, new() where T : IItem
    {
        var root = UiNodes.Create(viewName, panelArea);
        root.Stretch();
        var scroll = Foundation.UI.Look.UiFactory.ScrollView(root, viewName + " List", Vector2.Zero);
        scroll.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.content!;
        if (gridCell is { } cell)
            content.gameObject.AddComponent<GridLayoutGroup>(g =>
            {
                g.cellSize = cell;
                g.spacing = new Vector2(CardSpacing, CardSpacing);
                g.childAlignment = TextAnchor.UpperCenter;
                g.padding = new RectOffset(16, 16, 16, 16);
            });
        else
            content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
            {
                g.spacing = CardSpacing;
                g.childAlignment = TextAnchor.UpperCenter;
                g.padding = new RectOffset(0, 0, 16, 16);
            });
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        // Hidden tabs stay active, so their cards keep following the inventory.
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        root.gameObject.AddComponent<View>(v =>
        {
            v.Category = category;
            v.ViewName = viewName;
        });
        return root.gameObject.AddComponent<TPanel>(p =>
        {
            p.container = content;
            p.scrollRect = scroll;
            p.cardTemplate = card;
        });
    }
}

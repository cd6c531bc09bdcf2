using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Store.Shop;

namespace TideWell.Game.Scenes.Store;

/// <summary>A store panel in the game's look: its cells in a column inside a vertical scroll view, clipped by its mask, moved by the wheel and by dragging.</summary>
public static class ShopPanelObject
{
    public const float CellSpacing = 24f;

    public static T Create<T>(Transform parent, string name, Template cellTemplate, Vector2 size) where T : UI_ShopPanel, new()
    {
        var scroll = UiFactory.ScrollView(parent, name, size);
        var column = scroll.content!;
        column.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = CellSpacing;
            g.padding = new RectOffset(20, 20, 20, 20);
            g.childAlignment = TextAnchor.UpperCenter;
        });
        scroll.gameObject.AddComponent<ViewCanvasPresenter>();
        scroll.gameObject.AddComponent<View>(v => v.ViewName = name);
        return scroll.gameObject.AddComponent<T>(p =>
        {
            p.cellTemplate = cellTemplate;
            p.container = column;
            p.scrollRect = scroll;
        });
    }
}

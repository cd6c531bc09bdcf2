using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Bar;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The HUD's dialogs and reward views: a view of the HUD's category on its own canvas group, hidden until used.</summary>
internal static class HudViews
{
    public static View AddHidden(GameObject root, string name, ViewTransition show, ViewTransition hide)
    {
        root.AddComponent<ViewCanvasPresenter>();
        return root.AddComponent<View>(v =>
        {
            v.Category = HudSignals.Category;
            v.ViewName = name;
            v.ShowTransition = show;
            v.HideTransition = hide;
        });
    }
}

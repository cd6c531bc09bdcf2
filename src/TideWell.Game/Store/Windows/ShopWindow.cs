using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Store.Shop;

namespace TideWell.Game.Store.Windows;

/// <summary>
/// A full-screen window of store lists: one tab button and one panel per list, the tabs in a
/// horizontal scroller. Showing it puts the tab bar at its left end, its panels at the top, and
/// the first tab on screen when none is.
/// </summary>
public abstract class ShopWindow : Behaviour
{
    public View? uiView { get; set; }

    public UI_NavBar? navBar { get; set; }

    public ScrollRect? navBarScrollRect { get; set; }

    /// <summary>Makes a tab button under the given parent.</summary>
    public Func<Transform, UI_NavTabButton>? tabButtonTemplate { get; set; }

    public Transform? navButtonsContainer { get; set; }

    public Transform? contentContainer { get; set; }

    public View? UIView { get; private set; }

    /// <summary>The panels the window scrolls to the top when it shows, in build order.</summary>
    public List<UI_ShopPanel> ShopPanels { get; } = [];

    /// <summary>The static accessor this window sets while it is the scene's live window of its kind.</summary>
    protected abstract ShopWindow? Registered { get; set; }

    protected override void Awake()
    {
        if (IsLive(Registered) && Registered != this)
        {
            Destroy(gameObject);
            return;
        }
        Registered = this;
        UIView = GetComponent<View>();
        if (UIView is not null) UIView.ShowStarted += FixScrollPosition;
    }

    public void FixScrollPosition()
    {
        if (navBarScrollRect is not null) navBarScrollRect.horizontalNormalizedPosition = 0f;
        foreach (var panel in ShopPanels.Where(IsLive)) panel.FixScrollPosition();
        if (navBar is not null && !navBar.AnyPanelActive) navBar.ShowFirst();
    }

    /// <summary>One tab per list, in order; false when there was no list to build.</summary>
    protected bool BuildTabs<T>(IEnumerable<Store<T>>? stores, Func<Transform, UI_ShopPanel>? panelTemplate, string key,
        string selectedColor, string unselectedColor, List<UI_ShopPanel> into, Func<List<StoreContent>, List<StoreContent>>? filter = null)
    {
        var lists = stores?.ToList();
        if (lists is not { Count: > 0 } || panelTemplate is null || navBar is null || tabButtonTemplate is null) return false;
        for (var index = 0; index < lists.Count; index++)
        {
            var list = lists[index];
            var button = tabButtonTemplate(navButtonsContainer ?? transform);
            var panel = panelTemplate(contentContainer ?? transform);
            button.SetLocalization("UI", key);
            navBar.Tabs.Add(new UI_NavBar.NavTab { Button = button, Panel = panel.UIView });
            button.SetColors(selectedColor, unselectedColor);
            var contents = list.contents ?? [];
            panel.SetContents(filter is null ? contents : filter(contents), list.Name, (ushort)index);
            into.Add(panel);
        }
        return true;
    }

    /// <summary>The HUD button that opens a window: usable and shown exactly when the window has tabs.</summary>
    protected static void ShowHudButton(Button? button, bool value)
    {
        if (!IsLive(button)) return;
        button!.interactable = value;
        button.gameObject.SetActive(value);
    }

    protected override void OnDestroy()
    {
        if (UIView is not null) UIView.ShowStarted -= FixScrollPosition;
        if (Registered == this) Registered = null;
    }
}

using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Store.FishDiary;

/// <summary>
/// A tabbed diary view, one tab and one page per world of the catalogue. When it shows, its tab
/// row and every page scroll back to the start, and the first tab shows when none is visible.
/// </summary>
public abstract class UI_DiaryView<TPanel, TItem> : Behaviour where TPanel : UI_DiaryPanel<TItem> where TItem : UI_DiaryCard
{
    public const string WorldsTable = "WORLDS";
    public const string SelectedTabColor = "#B00011";
    public const string UnselectedTabColor = "#FF2554";

    private View? _wiredView;

    public View? UIView { get; set; }

    public RectTransform? container { get; set; }

    public RectTransform? navButtonsContainer { get; set; }

    /// <summary>Makes one world page (a view with the page component) under the container.</summary>
    public Func<Transform, TPanel>? panelTemplate { get; set; }

    public ScrollRect? navBarScrollRect { get; set; }

    /// <summary>Makes one tab button under the tab row.</summary>
    public Func<Transform, UI_NavTabButton>? tabButtonTemplate { get; set; }

    public UI_NavBar? navBar { get; set; }

    public List<TPanel> Panels { get; } = [];

    /// <summary>Builds the tabs and pages of a catalogue; a catalogue without worlds changes nothing.</summary>
    public void Set(FishDiaryResult result)
    {
        if (result.fishData is not { Count: > 0 } worlds || panelTemplate is null || tabButtonTemplate is null || navBar is null) return;
        foreach (var world in worlds)
        {
            var tab = tabButtonTemplate(navButtonsContainer != null ? navButtonsContainer : transform);
            var panel = panelTemplate(container != null ? container : transform);
            tab.SetLocalization(WorldsTable, world.name ?? "");
            tab.SetColors(SelectedTabColor, UnselectedTabColor);
            navBar.Tabs.Add(new UI_NavBar.NavTab { Button = tab, Panel = panel.GetComponent<View>() });
            panel.CreateItems(world);
            Panels.Add(panel);
        }
        navBar.Initialize();
        UIView?.Hide(instant: true);
    }

    protected override void OnEnable()
    {
        _wiredView = UIView;
        if (_wiredView is not null) _wiredView.ShowStarted += ResetScrolls;
    }

    protected override void OnDisable()
    {
        if (_wiredView is not null) _wiredView.ShowStarted -= ResetScrolls;
    }

    private void ResetScrolls()
    {
        if (navBarScrollRect is not null) navBarScrollRect.horizontalNormalizedPosition = 0f;
        foreach (var panel in Panels) panel.ScrollToTop();
        if (navBar is not null && !navBar.AnyPanelActive) navBar.ShowFirst();
    }
}

/// <summary>The creature information view.</summary>
public sealed class UI_CreaturesInfo : UI_DiaryView<UI_CreaturesInfoPanel, UI_CreatureInfoItem>;

/// <summary>The caught-creatures log.</summary>
public sealed class UI_CaughtCreaturesLog : UI_DiaryView<UI_CaughtCreaturesPanel, UI_CaughtCreatureItem>;

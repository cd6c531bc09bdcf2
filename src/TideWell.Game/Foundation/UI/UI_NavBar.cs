using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;

namespace TideWell.Game.Foundation.UI;

/// <summary>
/// A tab bar that shows one of several views. Screens fill <see cref="Tabs"/> (in the scene or at run
/// time) and then call <see cref="Initialize"/>, which hides every tab and wires the buttons.
/// </summary>
public sealed class UI_NavBar : Behaviour
{
    private readonly List<NavTab> tabs = [];
    private NavTab? lastTab;

    public List<NavTab> Tabs => tabs;

    public bool showFirstAtStart { get; set; }

    /// <summary>True when the view of any tab is fully visible.</summary>
    public bool AnyPanelActive => tabs.Any(tab => IsLive(tab.Panel) && tab.Panel!.State == ViewState.Visible);

    /// <summary>Prepares every tab in order and shows the first one when the scene asks for it. A second call starts afresh.</summary>
    public void Initialize()
    {
        lastTab = null;
        foreach (var tab in tabs) tab.Initialize(this);
        if (showFirstAtStart) ShowFirst();
    }

    /// <summary>Hides the tab shown before and shows this one; nothing when it is already the one shown. The tab's button keeps its look.</summary>
    public void ShowTab(NavTab tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        if (lastTab is not null)
        {
            if (lastTab == tab) return;
            lastTab.Deselect();
        }
        lastTab = tab;
        if (IsLive(tab.Panel)) tab.Panel!.Show();
    }

    /// <summary>Shows the first tab whose button object bears the name (exact case).</summary>
    public void ShowTab(string tabName)
    {
        var tab = tabs.FirstOrDefault(t => IsLive(t.Button) && t.Button!.gameObject.name == tabName);
        if (tab is null)
        {
            Log.Warning("The gameobject " + name + " does not have a tab named " + tabName);
            return;
        }
        ShowTab(tab);
    }

    /// <summary>Shows the first tab and selects its button; nothing for a bar without tabs.</summary>
    public void ShowFirst()
    {
        if (tabs.Count == 0) return;
        var first = tabs[0];
        ShowTab(first);
        if (IsLive(first.Button)) first.Button!.Select();
    }

    /// <summary>One tab: its button and the view it shows.</summary>
    public sealed class NavTab
    {
        private Action? _showThis;

        public UI_NavTabButton? Button { get; set; }

        /// <summary>The view the tab shows; a tab may have none.</summary>
        public View? Panel { get; set; }

        public UI_NavBar? NavBar { get; private set; }

        /// <summary>Remembers the bar, deselects the tab and lets its button show it on the bar.</summary>
        public void Initialize(UI_NavBar navBar)
        {
            NavBar = navBar;
            Deselect();
            if (!IsLive(Button)) return;
            // A bar initialised again does not wire the same button twice.
            if (_showThis is not null) Button!.RemoveListener(_showThis);
            _showThis = () => NavBar?.ShowTab(this);
            Button!.AddListener(_showThis);
        }

        public void Select()
        {
            if (IsLive(Panel)) Panel!.Show();
        }

        public void Deselect()
        {
            if (IsLive(Panel)) Panel!.Hide();
            if (IsLive(Button)) Button!.Deselect();
        }
    }
}

/*
 * Checks UI_NavBar with three tabs, each a button paired with a panel view, which the constructor
 * builds under one canvas. On a press the button selects itself, then the bar hides the old panel,
 * deselects its button and shows the new panel; ShowTab and ShowFirst switch panels without a
 * press. Button and view events go into the shared _events list, where their order is compared,
 * while Visible and Colour read the resulting state. Tests that tap call Initialize first, which
 * hides the panels and resets the button looks. The later tests turn to the button's colours,
 * label and caption.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.Utilities;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Tests.Foundation.UI;

public sealed class NavBarTests : GameTest
{
    private static readonly Color Selected = ColorUtilities.String2Color("#6E00FF");
    private static readonly Color Unselected = ColorUtilities.String2Color("#FFFFFF");
    /// <summary>
    /// The position in this array is the tab number that Tap and Colour take, and the text is the
    /// button name that ShowTab looks for.
    /// </summary>
    private static readonly string[] Names = ["Cats", "Hats", "Baits"];

    private readonly List<string> _events = [];
    private readonly UI_NavBar _bar;
    private readonly List<UI_NavTabButton> _buttons = [];
    private readonly List<View> _views = [];

    public NavBarTests()
    {
        var canvas = UiFactory.Canvas("Canvas");
        _bar = new GameObject("Store Bar", canvas.transform).AddComponent<UI_NavBar>();
        foreach (var name in Names)
        {
            var button = NavTabButtonObject.Create(canvas.transform, name);
            // The same two strings as in Selected and Unselected, so the colour checks only hold
            // while both places agree.
            button.SetColors("#6E00FF", "#FFFFFF");
            button.OnSelected.AddListener(() => _events.Add($"{name} selected"));
            button.OnDeselected.AddListener(() => _events.Add($"{name} deselected"));
            // Panels start visible, so an empty Visible() after Initialize proves that the bar hid
            // them.
            var view = UiNodes.Create(name + " Panel", canvas.transform).gameObject.AddComponent<View>(v => v.StartVisible = true);
            view.Shown += () => _events.Add($"{name} shown");
            view.Hidden += () => _events.Add($"{name} hidden");
            _buttons.Add(button);
            _views.Add(view);
            _bar.Tabs.Add(new UI_NavBar.NavTab { Button = button, Panel = view });
        }
    }

    private string[] Visible() => Names.Where((_, i) => _views[i].State == ViewState.Visible).ToArray();

    private Color Colour(int tab) => _buttons[tab].background!.color;

    private void Tap(int tab)
    {
        // Cleared before the press, so that afterwards the list holds the events of this tap
        // alone.
        _events.Clear();
        _buttons[tab].Button!.Press();
    }

    [Fact]
    public void Initialize_hides_every_tab_and_shows_the_first_when_the_scene_asks()
    {
        // The flag to show the first tab is not set yet, so this run only hides; the second run
        // covers the other setting on the same bar.
        _bar.Initialize();
        Assert.Empty(Visible());
        Assert.False(_bar.AnyPanelActive);
        Assert.All(_buttons, b => Assert.Equal(Unselected, b.background!.color));

        _bar.showFirstAtStart = true;
        _bar.Initialize();

        Assert.Equal(["Cats"], Visible());
        Assert.True(_bar.AnyPanelActive);
        Assert.Equal(Selected, Colour(0));
    }

    [Fact]
    public void A_tap_moves_the_shown_view_and_the_selected_look_to_the_tapped_tab()
    {
        _bar.showFirstAtStart = true;
        _bar.Initialize();

        Tap(1);
        // The selection comes first because the button makes it on its own press, before the bar
        // hides Cats.
        Assert.Equal(["Hats selected", "Cats hidden", "Cats deselected", "Hats shown"], _events);
        Assert.Equal(["Hats"], Visible());
        Assert.Equal([Unselected, Selected, Unselected], new[] { Colour(0), Colour(1), Colour(2) });

        // The tab already shown: its button selects again, nothing else changes.
        Tap(1);
        Assert.Equal(["Hats selected"], _events);
        Assert.Equal(["Hats"], Visible());
    }

    /// <summary>
    /// The second row taps the same tab twice in a row, which must neither hide its panel nor clear
    /// its look.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, "Hats")]
    [InlineData(new[] { 1, 1, 2, 2 }, "Baits")]
    [InlineData(new[] { 0 }, "Cats")]
    public void Any_run_of_taps_leaves_exactly_the_last_tapped_view_shown(int[] taps, string expected)
    {
        _bar.Initialize();
        foreach (var tab in taps) Tap(tab);

        Assert.Equal([expected], Visible());
        // A bar that forgot to deselect the previous button would count more than one here.
        Assert.Equal(1, _buttons.Count(b => b.background!.color == Selected));
    }

    [Fact]
    public void A_screen_shows_a_tab_by_its_button_name_and_leaves_the_button_look_alone()
    {
        _bar.showFirstAtStart = true;
        _bar.Initialize();

        _bar.ShowTab("Baits");
        Assert.Equal(["Baits"], Visible());
        // After ShowTab no button looks selected: Cats lost its look along with its panel, and
        // Baits gets none because its button was not pressed.
        Assert.Equal(Unselected, Colour(2));
        Assert.Equal(Unselected, Colour(0));

        // The lookup minds upper and lower case; a name it does not find is logged, and the shown
        // tab stays.
        _bar.ShowTab("baits");
        _bar.ShowTab("Boats");
        Assert.Equal(["Baits"], Visible());
        Assert.True(Host.Logs.Contains("The gameobject Store Bar does not have a tab named baits"));
        Assert.True(Host.Logs.Contains("The gameobject Store Bar does not have a tab named Boats"));
    }

    [Fact]
    public void A_second_initialize_lets_show_first_show_the_first_tab_again()
    {
        _bar.showFirstAtStart = true;
        _bar.Initialize();
        _bar.showFirstAtStart = false;

        _bar.Initialize();
        Assert.Empty(Visible());
        // Works although the flag was just turned off, since the flag steers Initialize and not
        // this call.
        _bar.ShowFirst();

        Assert.Equal(["Cats"], Visible());
        // Initialising twice does not make one tap run the bar twice.
        Tap(2);
        Assert.Single(_events, e => e == "Baits shown");
    }

    [Fact]
    public void A_bar_without_tabs_has_nothing_to_show()
    {
        // The flag is on so that Initialize, too, has to cope with there being no first tab.
        var empty = new GameObject("Empty Bar").AddComponent<UI_NavBar>(b => b.showFirstAtStart = true);

        empty.Initialize();
        empty.ShowFirst();

        Assert.False(empty.AnyPanelActive);
    }

    [Fact]
    public void Tab_colours_take_html_strings_and_keep_a_colour_that_does_not_parse()
    {
        var button = _buttons[0];
        // Each string is parsed on its own: the green one is taken, while the bad one leaves the
        // earlier white in place.
        button.SetColors("#00FF00", "not a colour");
        Assert.Equal(Unselected, Colour(0));

        button.Select();
        Assert.Equal(Color.FromBytes(0, 255, 0), Colour(0));
        button.Deselect();
        Assert.Equal(Unselected, Colour(0));
        // The string that does not parse is passed over without this log line.
        Assert.False(Host.Logs.Contains("Invalid color"));
    }

    [Fact]
    public void The_tab_name_follows_its_string_table_entry_and_the_locale()
    {
        var button = _buttons[2];
        button.SetLocalization("UI", "baits");
        Assert.Equal("Baits", button.label!.text);

        // Changing the locale is enough to change the label; the button needs no further call.
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        Assert.Equal("Cebos", button.label.text);

        button.SetLabel("Plain");
        Assert.Equal("Plain", button.label.text);
    }

    [Fact]
    public void A_disabled_tab_button_stops_selecting_itself_on_press()
    {
        _bar.Initialize();
        _buttons[1].enabled = false;

        Tap(1);

        // The press still reaches the bar, so the panel is shown, but the disabled component does
        // not select itself. No tab was shown before, hence no hidden or deselected entry.
        Assert.Equal(["Hats shown"], _events);
        Assert.Equal(Unselected, Colour(1));
    }

    [Fact]
    public void A_caption_on_a_white_tab_reads_in_ink_and_takes_its_light_colour_back_on_a_dark_one()
    {
        var light = UiFactory.Button(_bar.transform, "Plain", "", NavTabButtonObject.DefaultSize, UiTheme.Sea).GetComponentInChildren<Text>()!.color;
        // The light colour is read from an ordinary button, so it must differ from ink or the
        // comparisons below would prove nothing.
        Assert.NotEqual(UiTheme.Ink, light);
        _bar.Initialize();

        Tap(1);
        // Tab 0 is white and has an ink caption, and tab 1 is on the dark selected colour with a
        // light one. The tap on tab 0 swaps them, which shows that the light colour is given back
        // after ink.
        Assert.Equal([UiTheme.Ink, light], new[] { _buttons[0].label!.color, _buttons[1].label!.color });
        Tap(0);
        Assert.Equal([light, UiTheme.Ink], new[] { _buttons[0].label!.color, _buttons[1].label!.color });
    }
}

/*
 * Builds the settings window with its tabs and declares its place in the screen flow. The button
 * beside the bar only sends the settings signal; the transition turns that into the settings node,
 * and the node shows the view. Build creates the window, lets Tab add a page and its tab button to
 * the navigation bar, fills the pages through General and Account, then attaches the controller
 * and hides the window. Both pages share one grid of numbered rows, which Place turns into
 * positions.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Meta;
using TideWell.Game.Meta.Settings;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The settings window of "Main", opened by its button beside the HUD's bar: the general tab with
/// the language and the four volume sliders, and the account tab with the username, the platform
/// links, the policy pages and the account's deletion.
/// </summary>
public sealed class Settings : IScreenBuilder
{
    public const string SettingsNode = "Settings";
    public const string SettingsButtonName = "Settings Button";

    /// <summary>
    /// Nodes reads this in its own initializer, and static initializers run in the order they are
    /// written, so it has to stay above that list.
    /// </summary>
    public static readonly ViewId SettingsView = new("Meta", "Settings");

    private const float FadeSeconds = 0.2f;
    /// <summary>
    /// The distance between the centres of two rows, not the height of a control; a control 100
    /// high leaves a gap of 30.
    /// </summary>
    private const float RowHeight = 130f;
    private const float CaptionWidth = 330f;
    private const float ControlWidth = 560f;
    private const float StatusSize = 50f;
    /// <summary>
    /// The width fixes the account page's second column: 20 + 430 + 40 = 490, the x used for the
    /// right-hand buttons and the status dots.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(430, 100);

    private Settings()
    {
    }

    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = SettingsNode, Views = [SettingsView], Back = LoadingScreen.MenuNode },
    ];

    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(MetaSignals.Settings, SettingsNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<SettingsValues>(nameof(Settings));
        var canvas = UiFactory.Canvas("Settings Canvas", HudLayers.Windows, parent);
        var window = HudWindow.Build(canvas.transform, SettingsView, "settings_title", FadeSeconds);
        // Tab runs before General, as its result is the page to fill. The order of these two lines
        // is also the order in which the tabs enter the navigation bar.
        General(Tab(window, "General", values.generalTabKey), values);
        Account(Tab(window, "Account", values.accountTabKey));
        // Attached once both tabs are registered, so the controller is given a complete navigation
        // bar.
        window.Root.gameObject.AddComponent<UI_SettingsController>(c => c.navBar = window.NavBar);
        // The window starts hidden without a fade, and the flow brings it up when its node is
        // entered.
        window.View.Hide(instant: true);
        // Placed under the parent and not on the settings canvas, so the button does not depend on
        // the window being shown.
        BesideBarButton.Sending(parent, SettingsButtonName, "ui_settings", BesideBarButton.SettingsRow, MetaSignals.Settings);
        return canvas.gameObject;
    }

    /// <summary>
    /// Makes a tab button and a stretched page with its own View, and registers the two as a pair
    /// in the navigation bar. Without that entry the button would have no page tied to it.
    /// </summary>
    private static RectTransform Tab(HudWindow window, string name, string labelKey)
    {
        var button = HudWindow.TabButton(window.TabContainer, name + " Tab");
        button.SetLocalization("UI", labelKey);
        var page = UiNodes.Create(name, window.PanelArea);
        page.Stretch();
        page.gameObject.AddComponent<ViewCanvasPresenter>();
        var view = page.gameObject.AddComponent<View>(v => v.ViewName = name);
        window.NavBar.Tabs.Add(new UI_NavBar.NavTab { Button = button, Panel = view });
        return page;
    }

    private static void General(RectTransform page, SettingsValues values)
    {
        Caption(page, "Language Caption", "settings_language", 0);
        // The dropdown is created without options; this builder leaves its entries to the
        // LanguageSelector placed on the same object.
        var dropdown = UiFactory.Dropdown(page, "Language", [], new Vector2(ControlWidth, 100));
        Place(dropdown.GetComponent<RectTransform>()!, CaptionWidth + 40, 0);
        dropdown.gameObject.AddComponent<LanguageSelector>();
        // Row 0 belongs to the language, so slider i goes to row i + 1: the first at y = -190, a
        // fourth at -580. The number of rows follows the values list.
        for (var i = 0; i < values.sliders.Count; i++)
        {
            var entry = values.sliders[i];
            Caption(page, entry.type + " Caption", entry.captionKey, i + 1);
            var slider = UiFactory.Slider(page, entry.type + " Volume", ControlWidth, entry.minValue, entry.maxValue, entry.value);
            // Captions start at 20 and are 330 wide, so they end at 350; controls start at 330 +
            // 40 = 370, which leaves a gap of 20.
            Place(slider.GetComponent<RectTransform>()!, CaptionWidth + 40, i + 1);
            // Both entry and slider are declared inside the loop, so the callback works with this
            // round's pair.
            slider.gameObject.AddComponent<VolumeSetting>(v =>
            {
                v.volumeType = entry.type;
                v.slider = slider;
            });
        }
    }

    /// <summary>
    /// Lays the buttons out in two columns, at x 20 and 490, and gives every changing or clickable
    /// part to UI_AccountSettings. A platform's link button and its status dot share a row.
    /// </summary>
    private static void Account(RectTransform page)
    {
        Caption(page, "Username Caption", "account_username", 0);
        var username = UiFactory.Label(page, "Username", "", UiTheme.HeadingSize, UiTheme.Ink, TextAnchor.MiddleLeft);
        username.rectTransform.sizeDelta = new Vector2(ControlWidth, 100);
        Place(username.rectTransform, CaptionWidth + 40, 0);
        var copy = Button(page, "Copy Button", "account_copy", 20, 1, UiTheme.Sea);
        var change = Button(page, "Change Button", "account_change", 490, 1, UiTheme.Sea);
        var playGames = Button(page, "Play Games Button", "account_link_play_games", 20, 2, UiTheme.Kelp);
        var playGamesStatus = Status(page, "Play Games Status", 2);
        var gameCenter = Button(page, "Game Center Button", "account_link_game_center", 20, 3, UiTheme.Kelp);
        var gameCenterStatus = Status(page, "Game Center Status", 3);
        var terms = Button(page, "Terms Button", "terms_of_service", 20, 4, UiTheme.Sea);
        var privacy = Button(page, "Privacy Button", "privacy_policy", 490, 4, UiTheme.Sea);
        // Row 5 is left empty, which sets the delete button apart from the others.
        var delete = Button(page, "Delete Button", "account_delete", 20, 6, UiTheme.Coral);
        page.gameObject.AddComponent<UI_AccountSettings>(a =>
        {
            a.username = username;
            a.copyUsernameBtn = copy;
            a.changeUsernameBtn = change;
            a.connectWithPlayGamesBtn = playGames;
            a.playGamesStatus = playGamesStatus;
            a.connectWithGameCenterBtn = gameCenter;
            a.gameCenterStatus = gameCenterStatus;
            a.termsOfServiceBtn = terms;
            a.privacyPoliceBtn = privacy;
            a.deletAccountBtn = delete;
        });
    }

    private static void Caption(RectTransform page, string name, string key, int row)
    {
        var label = UiFactory.LocalizedText(page, name, key, UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = new Vector2(CaptionWidth, 100);
        Place(label.rectTransform, 20, row);
    }

    private static Button Button(RectTransform page, string name, string key, float x, int row, TideWell.Engine.Mathematics.Color color)
    {
        var button = UiFactory.LocalizedButton(page, name, key, ButtonSize, color);
        Place(button.GetComponent<RectTransform>()!, x, row);
        return button;
    }

    /// <summary>
    /// The dot starts in the not-linked colour, so an account reads as unlinked until the status is
    /// updated. Its x of 20 + 430 + 40 = 490 puts it just right of the link button.
    /// </summary>
    private static Image Status(RectTransform page, string name, int row)
    {
        var status = UiFactory.Icon(page, name, "ui_round", new Vector2(StatusSize, StatusSize), UI_AccountSettings.NotLinkedColor);
        Place(status.rectTransform, 20 + ButtonSize.X + 40, row);
        return status;
    }

    // Rows from the top of the page, left-aligned at x.
    private static void Place(RectTransform rect, float x, int row)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        // The pivot is at the left middle, so y gives a control's centre: row 0 is at -60, and a
        // control 100 high there spans -10 to -110.
        rect.pivot = new Vector2(0, 0.5f);
        rect.anchoredPosition = new Vector2(x, -60 - row * RowHeight);
    }
}

/*
 * Builds the profile card on the dialogs layer: a framed window with the player's picture, a
 * column of text rows and two buttons, all handed to UI_PlayerProfile on the frame's root. Rows
 * are numbered from 0 and placed by Line. Bound adds a localized binding to such a line, so the
 * table's text stays fixed while the player's figure is supplied later. No opener is wired here,
 * so showing the card is left to other code.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Meta.Leaderboard;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The card of a ranked player, over the leaderboard: picture, name, level, rank, experience, catches and world, with a report button.</summary>
public sealed class PlayerProfile : IScreenBuilder
{
    public const string ProfileName = "Player Profile";

    private static readonly Vector2 WindowSize = new(900, 1400);
    private static readonly Vector2 PictureSize = new(300, 300);
    private static readonly Vector2 LineSize = new(800, 80);

    private PlayerProfile()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas("Player Profile Canvas", HudLayers.Dialogs, parent);
        var (root, window, buttons) = HudDialogs.Frame(canvas.transform, ProfileName, WindowSize, "profile_title", 1100);
        var (cat, hat) = Leaderboard.PlayerPicture(window, PictureSize);
        // The offset is 260 plus half the picture's height, so the y is -260 - 150 = -410.
        Leaderboard.Pin(cat.rectTransform, new Vector2(0.5f, 1), new Vector2(0, -260 - PictureSize.Y / 2));
        var username = Line(window, "Username", 0, UiTheme.HeadingSize);
        // Level is split into a translated caption and a separate number on the same row, shifted
        // 70 to either side, so the number can be set as plain text.
        UiFactory.Localize(Line(window, "Level Caption", 1, UiTheme.BodySize, xOffset: -70), "profile_level");
        var level = Line(window, "Level", 1, UiTheme.BodySize, xOffset: 70);
        var report = UiFactory.LocalizedButton(buttons, "Report Button", "profile_report", DialogButtons.Size, UiTheme.Coral);
        var close = UiFactory.LocalizedButton(buttons, "Close Button", "reward_close", DialogButtons.Size, UiTheme.Sea);
        root.AddComponent<UI_PlayerProfile>(p =>
        {
            p.uiView = root.GetComponent<View>();
            p.reportBtn = report;
            p.closeBtn = close;
            p.catIcon = cat;
            p.hatIcon = hat;
            p.username = username;
            p.level = level;
            // These calls also create the lines, so removing an assignment removes its row from
            // the card and leaves a gap at that row number.
            p.topLocalized = Bound(window, "Rank", 2, "profile_rank");
            p.xpLocalized = Bound(window, "Experience", 3, "profile_xp");
            p.caughtFishLocalized = Bound(window, "Fish Caught", 4, "profile_fish_caught");
            p.worldLocalized = Bound(window, "World", 5, "profile_world");
        });
        return canvas.gameObject;
    }

    // A line whose table entry is set here; the profile sets only its argument.
    private static LocalizedLabel Bound(Transform window, string name, int row, string entry)
    {
        var binding = Line(window, name, row, UiTheme.BodySize).gameObject.AddComponent<LocalizedLabel>();
        binding.entry.SetReference("UI", entry, "");
        return binding;
    }

    private static Text Line(Transform window, string name, int row, int size, float xOffset = 0)
    {
        var label = UiFactory.Label(window, name, "", size, UiTheme.Ink);
        label.rectTransform.sizeDelta = LineSize;
        Leaderboard.Pin(label.rectTransform, new Vector2(0.5f, 1), new Vector2(xOffset, -620 - row * 85));
        return label;
    }
}

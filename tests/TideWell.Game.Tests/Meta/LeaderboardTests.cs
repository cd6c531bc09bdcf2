/*
 * Checks the leaderboard window, the ranking button that depends on it and the player card opened
 * from a row. The constructor puts two ships into the data and builds both screens, since the card
 * derives a player's world from the ship. Load replaces the rankings and raises the loader's event
 * by hand, which makes the window rebuild its pages without any request. Tests then move between
 * pages or tap rows and read the texts, and the report test also goes through the scripted
 * transport.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Leaderboards;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Leaderboard;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;
using LeaderboardScreen = TideWell.Game.Scenes.Meta.Leaderboard;
using Stats = ApiTideWell.Entities.Player.Stats;

namespace TideWell.Game.Tests.Meta;

public sealed class LeaderboardTests : RunDialogsTest
{
    /// <summary>
    /// OtherReply reads this field when it is asked, so a test can swap the answer as long as it
    /// does so before pressing the report button.
    /// </summary>
    private ScriptedHttpTransport.Reply _report = ScriptedHttpTransport.Reply.Ok(
        """{"success":true,"status":"ok","data":{"message":"The report was received."},"error":null}""");

    public LeaderboardTests()
    {
        // These are the only ships a card can find. "trawler", the default in Row, leads to
        // "frozen_fjord" and so to the text "Frozen Fjord".
        Data.tideWellData!.ship = [Boat("canoe", "sunny_lagoon"), Boat("trawler", "frozen_fjord")];
        var scene = new GameObject("Meta").transform;
        LeaderboardScreen.Build(scene);
        PlayerProfile.Build(scene);
        Host.Step();
    }

    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.ReportPlayer ? _report : null;

    private static LeaderboardView Window => EngineObject.FindObjectOfType<LeaderboardView>()!;

    private static UI_PlayerProfile Profile => UI_PlayerProfile.Instance!;

    private static Button Ranking => ((UI_Principal)UI_Main.UI_Principal!).rankingButton;

    private static Ship Boat(string name, string world) => new() { name = name, customData = new Ship.CustomData { world = world } };

    /// <summary>
    /// Rows run from position 1 up to the given count, and only the first wears a hat. The card
    /// test relies on that to have one row with a hat and one without.
    /// </summary>
    private static Score Board(string name, uint? position, string? score, int rows = 3) => new()
    {
        name = name,
        playerRanking = position,
        playerScore = score,
        rankings = [.. Enumerable.Range(1, rows).Select(i => Row(i, i == 1 ? "crown" : null))],
    };

    /// <summary>
    /// The values follow from the position: Row(2, null) is "r2" for player "p2", named "Angler2",
    /// with a score of 200 and no hat. Level and the other stats are the same in each row.
    /// </summary>
    private static Score.Ranking Row(int position, string? hat, string ship = "trawler") => new()
    {
        id = "r" + position,
        position = (uint)position,
        username = "Angler" + position,
        score = (100 * position).ToString(),
        player = new() { id = "p" + position, username = "Angler" + position, stats = new Stats { cat = "ginger_cat", hat = hat, ship = ship, level = 7, xp = 1200, fishCaught = 15 } },
    };

    private void Load(params Score[] boards)
    {
        // The data must be in place before the event is raised, because the listeners build from
        // it. In the other order they would see the boards from before.
        Data.leaderboardRankings = new GetLeaderboardsRankingsResponse { score = [.. boards] };
        StaticEvent.Raise(typeof(DataLoader), nameof(DataLoader.OnLeaderboardsLoaded));
        Host.RunFrames(5);
    }

    private void Open()
    {
        Window.uiView!.Show();
        Host.RunFrames(30);
    }

    private static string Line => Window.localPlayerScoreLabel!.text;

    [Fact]
    public void Boards_become_pages_paged_round_by_the_arrows_with_their_title_and_the_local_line()
    {
        Load(Board("xp", 4, "1200", rows: 10), Board("fish_caught", 2, "15"), Board("weekly", 9, "30"));

        Assert.Equal(3, Window.LeaderboardPanels.Count);
        Assert.Equal((true, true), (Ranking.interactable, Ranking.gameObject.activeSelf));
        var heights = Window.LeaderboardPanels[0].LeaderboardItems.Select(r => r.GetComponent<RectTransform>()!.sizeDelta.Y).ToList();
        Assert.Equal(10, heights.Count);
        // The first three rows are taller than the fourth, and rows four to ten share one height.
        // This is why the board above asks for ten rows.
        Assert.True(heights.Take(3).All(h => h > heights[3]) && heights.Skip(3).Distinct().Count() == 1);
        Assert.Equal((LocalizationManager.GetLocalizedUI("leaderboard_title_xp"), "You are number 4 with 1200."), (Window.Title, Line));

        Open();
        // From page 0 the left arrow goes round to the last of the three, index 2, and the right
        // arrow comes back to 0.
        Window.leftButton!.Press();
        Assert.Equal((2, "You are number 9 with 30."), (Window.currentPanelIndex, Line));
        Assert.Equal("leaderboard_title_weekly", Window.leaderboardTitle!.entry.TableEntryReference);
        Window.rightButton!.Press();
        Assert.Equal(0, Window.currentPanelIndex);
    }

    [Theory]
    [InlineData(null, "15")]
    [InlineData(0u, "15")]
    [InlineData(3u, null)]
    public void A_board_without_a_position_or_score_shows_no_local_line_and_clears_the_one_before(uint? position, string? score)
    {
        // The first board has a complete line, so the empty line on the second page proves that
        // the old text was cleared and not merely never set.
        Load(Board("xp", 4, "1200"), Board("fish_caught", position, score));
        Assert.NotEqual("", Line);

        Window.MoveToPanel(1);

        Assert.Equal("", Line);
        // The localized entry has to be emptied along with the text, or the old line could be
        // written again from it.
        Assert.True(Window.localPlayerScore!.entry.IsEmpty);
    }

    [Theory]
    [InlineData("xp", "100 XP")]
    [InlineData("fish_caught", "100 fish")]
    [InlineData("weekly", "Score: 100")]
    public void A_row_shows_its_score_by_the_kind_of_board(string board, string expected)
    {
        Load(Board(board, 1, "1"));

        // Row 1 always scores 100 here, so the expected texts differ only by the wording for the
        // board.
        Assert.Equal(expected, Window.LeaderboardPanels[0].LeaderboardItems[0].characterScore!.text);
    }

    [Fact]
    public void Without_boards_the_ranking_button_goes_and_the_arrows_do_nothing()
    {
        Load();

        Assert.Equal((false, false), (Ranking.interactable, Ranking.gameObject.activeSelf));
        // There is no page to go to, and the call must come back without throwing.
        Window.MoveToPanel(1);
        Assert.Empty(Window.LeaderboardPanels);
    }

    [Fact]
    public void A_tapped_row_opens_the_players_card_with_its_world_and_the_hat_only_when_worn()
    {
        Load(Board("xp", 4, "1200"));
        Open();
        var rows = Window.LeaderboardPanels[0].LeaderboardItems;

        // Index 1 holds position 2, hence "Angler2" and the bare head checked below.
        rows[1].componentBtn!.Press();
        Host.RunFrames(30);

        Assert.Equal(ViewState.Visible, Profile.uiView!.State);
        Assert.Equal(("Angler2", "7"), (Profile.username!.text, Profile.level!.text));
        Assert.Equal(["2"], Profile.topLocalized!.entry.Arguments.Select(a => a?.ToString()));
        Assert.Equal("Fishing in Frozen Fjord", Profile.worldLocalized!.GetComponent<Text>()!.text);
        Assert.Equal(Color.clear, Profile.hatIcon!.Image!.color);

        // The same card goes from a player without a hat to one with a hat, so the clear colour
        // must be set back to white.
        Profile.Show(rows[0].ranking!);
        Assert.Equal(Color.white, Profile.hatIcon.Image.color);
    }

    [Fact]
    public void A_change_of_language_puts_the_world_in_again_and_an_unknown_boat_keeps_the_last_world()
    {
        Load(Board("xp", 4, "1200"));
        Profile.Show(Row(1, null));

        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        // The world name is a translated text inside another translated text, so both parts have
        // to follow the language.
        Assert.Equal("Pescando en Fiordo Helado", Profile.worldLocalized!.GetComponent<Text>()!.text);

        // No ship of this name is in the data. The lookup logs that and leaves the world line
        // alone, so it still shows the previous one.
        Profile.Show(Row(2, null, ship: "submarine"));
        Assert.True(Host.Logs.Contains("Boat Item with name submarine was not found."));
        Assert.Equal("Pescando en Fiordo Helado", Profile.worldLocalized.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(true, "report_sent")]
    [InlineData(false, "unexpected_error")]
    public void Reporting_a_ranked_player_sends_one_report_and_thanks_only_when_it_was_taken(bool taken, string notice)
    {
        if (!taken) _report = ScriptedHttpTransport.Reply.Status(500, Refusal);
        Load(Board("xp", 4, "1200"));
        Profile.Show(Window.LeaderboardPanels[0].LeaderboardItems[2].ranking!);
        Host.RunFrames(30);

        Profile.reportBtn!.Press();
        // Waiting for the report's own task makes sure that the reply has been handled before the
        // notice is read.
        Host.RunUntil(Profile.LastReport);

        // The whole list is compared, so a second report or any other request would fail here.
        Assert.Equal([Wire.ReportPlayer], Paths);
        Assert.Equal(LocalizationManager.GetLocalizedUI(notice), Notice.text!.text);
    }
}

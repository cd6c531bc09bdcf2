/*
 * Works the social and account screens of a running "Main" and checks each result on the screen
 * and on the server, through its calls or straight from its database. The constructor starts the
 * game on a seed with a second boat and waits for the player's inventory. _ready counts the
 * finished loads, which is how the map test recognises a reload. The deletion tests wrap
 * Http.Transport, once to record requests and once to lose replies, and must do so before they ask
 * for the deletion.
 */
using System.Text.Json.Nodes;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Networking;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Meta.Leaderboard;
using TideWell.Game.Meta.Map;
using TideWell.Game.Meta.Settings;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Protocol.Wire;
using GameCalls = ApiTideWell.ApiController;
using Session = ApiCorvane.ApiController;

namespace TideWell.Integration.Tests;

/// <summary>
/// The leaderboards, the world map and the account's deletion in the game's "Main", headless,
/// against the real server, whose player also owns the motor boat of the fjord.
/// </summary>
public sealed class SocialScreensLoopbackTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo _content = SeedWithMotorBoat();
    private readonly LoopbackGame _game;
    /// <summary>
    /// A count and not a flag: it is above 0 after the constructor's wait, and the map test waits
    /// for it to pass 1 after the reload.
    /// </summary>
    private int _ready;

    public SocialScreensLoopbackTests()
    {
        _game = new LoopbackGame(_content.FullName);
        // Both sides keep the same time, so that no period ends for the game alone.
        Clocks.Utc = _game.ServerClock;
        GameScenes.RegisterAll();
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        // Stays subscribed after the constructor, so later loads are counted too.
        DataLoader.OnReady += () => _ready++;
        SceneManager.LoadScene(GameScenes.FirstScene);
        RunUntil(() => _ready > 0 && PlayerController.LocalPlayer?.PlayerInventory is not null, "Main did not become ready");
    }

    public void Dispose()
    {
        _game.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>
    /// Looked up at each use, so no reference to an object of an earlier scene is kept.
    /// </summary>
    private static LeaderboardView Leaderboards => EngineObject.FindObjectOfType<LeaderboardView>()!;

    private static UI_AccountSettings Account => EngineObject.FindObjectOfType<UI_AccountSettings>()!;

    private static string NoticeText => UI_Notification.Instance!.text!.text;

    /// <summary>
    /// The cast unboxes, so the query has to give a 64-bit integer, as COUNT(*) does here.
    /// </summary>
    private long Count(string sql) => _game.Query(c => (long)TideWell.GameServer.Storage.Sql.Scalar(c, sql)!);

    [Fact]
    public void The_server_boards_become_pages_with_the_local_players_position_and_score()
    {
        var boards = _game.ReadWhole(GameCalls.GetLeaderboardRankings()).score!;

        // Compares names by position, so the pages must keep the server's order.
        Assert.Equal(boards.Select(b => b.name), Leaderboards.LeaderboardPanels.Select(p => p.leaderboard!.name));
        Assert.Equal(boards[0].rankings!.Count, Leaderboards.LeaderboardPanels[0].LeaderboardItems.Count);
        // Builds the expected label from the server's reply and the same localized pattern, {0}
        // being the position and {1} the score, so the test does not depend on the language.
        var expected = LocalizationManager.GetLocalizedValue("UI", "leaderboard_player_position")
            .Replace("{0}", boards[0].playerRanking.ToString(), StringComparison.Ordinal)
            .Replace("{1}", boards[0].playerScore, StringComparison.Ordinal);
        Assert.Equal(expected, Leaderboards.localPlayerScoreLabel!.text);
    }

    [Fact]
    public void A_bot_reported_from_its_profile_is_one_report_on_the_server()
    {
        // Bots are told by the "bot-" prefix of their id. First throws if the first board lists
        // none.
        var bot = Leaderboards.LeaderboardPanels[0].LeaderboardItems.First(r => r.ranking!.player!.id!.StartsWith("bot-", StringComparison.Ordinal));
        bot.ShowPlayerProfile();
        RunUntil(() => UI_PlayerProfile.Instance!.uiView!.State == TideWell.Engine.Views.ViewState.Visible, "The profile did not open");

        UI_PlayerProfile.Instance!.reportBtn!.Press();
        // The report runs as a task; the row count and the notice are read only once it has ended.
        RunUntil(() => UI_PlayerProfile.Instance.LastReport.IsCompleted, "The report did not end");

        Assert.Equal(1L, Count("SELECT COUNT(*) FROM player_reports;"));
        Assert.Equal(LocalizationManager.GetLocalizedUI("report_sent"), NoticeText);
    }

    [Fact]
    public void A_tap_on_the_owned_fjord_uploads_one_boat_change_and_reloads_the_game_in_the_fjord()
    {
        var fjord = MapPanel.Instance!.mapIndicators.Single(m => m.ID == "frozen_fjord");
        // The tap needs an enabled button, which this player has because the seed includes the
        // motor boat.
        Assert.True(fjord.button!.interactable);

        fjord.Onclick();
        // The count shows that a second load finished, the world that it was the fjord, and the
        // last condition that the new map panel is filled and can be read.
        RunUntil(() => _ready > 1 && DataController.Instance!.currentWorld == "frozen_fjord" && MapPanel.Instance is { Initialized: true }, "The game did not reload in the fjord");

        Assert.Equal("motor_boat", _game.ReadWhole(GameCalls.InitializeGame()).player!.stats!.ship);
        // One row means the tap uploaded the boat change once, with no repeat after the reload.
        Assert.Equal(1L, Count("SELECT COUNT(*) FROM player_actions WHERE body LIKE '%set_ship%';"));
        // After the reload the current world can no longer be chosen, while the lagoon can.
        Assert.False(MapPanel.Instance!.mapIndicators.Single(m => m.ID == "frozen_fjord").button!.interactable);
        Assert.True(MapPanel.Instance.mapIndicators.Single(m => m.ID == "sunny_lagoon").button!.interactable);
    }

    [Fact]
    public void A_confirmed_deletion_sends_nothing_after_it_quits_two_seconds_later_and_the_device_signs_in_anew()
    {
        // Read before the deletion, for comparison with the player of the next sign-in.
        var deleted = Player();
        // Recording starts before the question opens, so any request from here to the quit is in
        // the list.
        var requests = Record();

        Account.RequestDeletAccount();
        RunUntil(() => UI_Notification.Instance!.okButton!.IsInteractable(), "The question did not open");
        UI_Notification.Instance!.okButton!.Press();
        RunUntil(() => NoticeText == LocalizationManager.GetLocalizedUI("closing_game"), "The game did not say it closes");
        var closing = DateTime.UtcNow;
        RunUntil(() => Application.hasQuit, "The game did not quit");

        // Measured in real time around the two seconds, with more room above for a slow machine.
        Assert.InRange((DateTime.UtcNow - closing).TotalMilliseconds, 1500, 6000);
        // The whole list is compared, so a save or upload sent while the game closes would fail
        // the test.
        Assert.Equal([WirePaths.DeleteAccount], requests.Select(Path));
        Assert.False(PlayerPrefs.HasKey(UI_TermsAndConditions.AcceptedKey));

        // The next launch of the same install.
        Application.ResetForTests();
        ApiCorvane.Core.RequestService.ResetForTests();
        Session.ResetForTests();
        // The resets dropped the client's static state, so a new session component is needed to
        // sign in; the server keeps running with its database.
        new GameObject("Server").AddComponent<Session>();
        Assert.True(_game.Run(Session.SignInPlayer())?.success);
        Assert.NotEqual(deleted, Player());
    }

    [Fact]
    public void A_deletion_without_a_reply_tells_the_player_and_keeps_the_preferences()
    {
        // With no limit on lost replies, repeated attempts go unanswered too, so the client has to
        // give up.
        Http.Transport = new LostReplyTransport(Http.Transport, WirePaths.DeleteAccount, () => { }, repliesLost: int.MaxValue);

        Account.RequestDeletAccount();
        RunUntil(() => UI_Notification.Instance!.okButton!.IsInteractable(), "The question did not open");
        UI_Notification.Instance!.okButton!.Press();
        RunUntil(() => Account.DeletionTask.IsCompleted, "The deletion did not end");

        Assert.Equal(LocalizationManager.GetLocalizedUI("unexpected_error"), NoticeText);
        Assert.True(PlayerPrefs.HasKey(UI_TermsAndConditions.AcceptedKey));
        Assert.False(Application.hasQuit);
    }

    // The public id of the one player who is not a bot.
    private string Player() => _game.Query(c => (string)TideWell.GameServer.Storage.Sql.Scalar(c, "SELECT public_id FROM players WHERE is_bot = 0;")!);

    /// <summary>
    /// Uses the lossy transport purely as a recorder: with zero replies to lose, it drops none. The
    /// returned list is the recorder's own and grows with later requests.
    /// </summary>
    private static List<HttpRequestData> Record()
    {
        var recorder = new LostReplyTransport(Http.Transport, "/none", () => { }, repliesLost: 0);
        Http.Transport = recorder;
        return recorder.Requests;
    }

    /// <summary>
    /// Drops host, port and query, so the result compares with WirePaths. Its name hides
    /// System.IO.Path in this class, which is why that type is written out in full below.
    /// </summary>
    private static string Path(HttpRequestData request) => new Uri(request.Url).AbsolutePath;

    /// <summary>
    /// Ends on the condition or after 30 real seconds, then checks the condition again so that a
    /// timeout fails with the last ten log lines.
    /// </summary>
    private void RunUntil(Func<bool> condition, string failure)
    {
        var started = DateTime.UtcNow;
        _game.Host.RunUntil(() => condition() || DateTime.UtcNow - started > Patience, maxFrames: int.MaxValue);
        Assert.True(condition(), failure + ": " + string.Join(" | ", _game.Host.Logs.Lines.Select(l => l.Message).TakeLast(10)));
    }

    private static DirectoryInfo SeedWithMotorBoat()
    {
        // Returns a fresh temporary copy, which this method edits further; Dispose deletes it.
        var folder = ShopCellLoopbackTests.SeedWithCoins(50);
        var statePath = System.IO.Path.Combine(folder.FullName, "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(statePath))!;
        var ships = state["inventory"]!["ship"]!.AsArray();
        // A JSON node can have only one parent, so the first boat is cloned before it is added.
        // The new boat differs from it only in name.
        var motorBoat = ships[0]!.DeepClone();
        motorBoat["name"] = "motor_boat";
        ships.Add(motorBoat);
        File.WriteAllText(statePath, state.ToJsonString());
        return folder;
    }
}

/*
 * Exercises the missions window, from the texts and states of its rows to claims, doubling by
 * video and a reload of the book. Open hands a book to MissionsController, which makes the screen
 * build its rows, and returns the first daily row. Claims go through the scripted transport, where
 * ClaimReply decides the answer and ClaimBodies shows what was sent. Credited rewards are
 * collected from the static rewards event, so a test can tell a claim that was merely sent from
 * one that was paid out.
 */
using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Views;
using TideWell.Game.Meta.Missions;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Tests.Meta;

/// <summary>The missions window as "Main" builds it, given books through the missions controller, over scripted claim replies.</summary>
public sealed class MissionsScreenTests : RunDialogsTest
{
    /// <summary>
    /// End dates are built from this instant and UpdateTimer is given it as the current time, so
    /// the expected countdowns do not depend on the real clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The reply grants an empty list, so the amounts seen in _credited can only come from the
    /// mission itself.
    /// </summary>
    private const string Granted = """{ "success": true, "status": "ok", "data": { "rewards": [], "removesAds": false }, "error": null }""";

    private readonly List<List<Reward>> _credited = [];
    private readonly UI_Missions _screen;

    public MissionsScreenTests()
    {
        UI_MissionItem.OnRewards += _credited.Add;
        _screen = Missions.Build(new GameObject("Scene").transform).GetComponent<UI_Missions>()!;
        Host.Step();
    }

    /// <summary>
    /// The property is read again each time a reply is wanted, which lets a test refuse one claim
    /// and grant the next.
    /// </summary>
    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.ClaimMissions ? ClaimReply : null;

    private ScriptedHttpTransport.Reply ClaimReply { get; set; } = ScriptedHttpTransport.Reply.Ok(Granted);

    private List<string> ClaimBodies => [.. Transport.Requests.Where(r => new Uri(r.Url).AbsolutePath == Wire.ClaimMissions).Select(r => r.Body ?? "")];

    /// <summary>
    /// The completed flag only sets the status and is not worked out from the progress. A caller
    /// who wants a finished mission passes both, such as 10 of 10 with completed true.
    /// </summary>
    private static Mission Daily(string id, int amount, uint progress, bool completed = false, bool claimed = false) => new()
    {
        id = id,
        name = "fishing",
        type = "all",
        amount = amount,
        progress = progress,
        status = completed ? UI_MissionItem.CompletedStatus : "in_progress",
        claimed = claimed,
        rewards =
        [
            new Reward { name = "coin", type = "currency", contentType = "currency", amount = 100 },
            new Reward { name = "diamond", type = "currency", contentType = "currency", amount = 2 },
        ],
    };

    /// <summary>
    /// The "O" format keeps the UTC mark and the full precision, so the dates read back as the same
    /// instants. The week always holds one mission, with a target of 50 and no rewards.
    /// </summary>
    private static MissionBookRecord Book(DateTime weekEnd, DateTime dayEnd, params Mission[] daily) => new()
    {
        stats = new MissionBook.Stats
        {
            weekly = new MissionBook.MissionType { endDate = weekEnd.ToString("O"), missions = [new Mission { id = "weekly_fishing", name = "fishing", type = "all", amount = 50, rewards = [] }] },
            daily = new MissionBook.MissionType { endDate = dayEnd.ToString("O"), missions = [.. daily] },
        },
    };

    /// <summary>The book made current with these daily missions, the screen open on it.</summary>
    private UI_MissionItem Open(params Mission[] daily)
    {
        // The book must come before the showing, because loading a book hides the screen.
        MissionsController.Initialize(Book(Now.AddDays(5), Now.AddHours(14), daily));
        _screen.uiView!.Show(instant: true);
        Host.Step();
        // Only the first daily row is returned; a test with more missions reaches the others
        // through dailyMissionsItems.
        return _screen.dailyMissionsItems.First();
    }

    private static string[] Cells(UI_MissionItem row) => [.. row.Rewards.Select(c => c.label!.text)];

    [Theory]
    [InlineData(3, 10, "3/10", 0.3f, "30.0%")]
    [InlineData(12, 10, "12/10", 1f, "100.0%")]
    [InlineData(0, 10, "0/10", 0f, "0.0%")]
    [InlineData(0, 0, "0/0", 1f, "100.0%")]
    public void A_row_shows_progress_over_target_as_a_bar_and_a_percentage(uint progress, int amount, string text, float ratio, string percent)
    {
        var row = Open(Daily("daily_fishing", amount, progress));

        Assert.Equal((text, ratio, percent), (row.progress!.text, row.progressBar!.transform.localScale.X, row.percentLabel!.text));
        Assert.Equal(["x100", "x2"], Cells(row));
        Assert.Equal("Catch 50 fish", _screen.weeklyMissionItems.Single().titleLocalized!.GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Rows_built_before_a_language_switch_read_in_the_new_language()
    {
        // Two rows are needed: the first shows its buttons and the second, already claimed, its
        // overlay.
        var row = Open(Daily("daily_fishing", 10, 10, completed: true), Daily("daily_mining", 10, 10, completed: true, claimed: true));

        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        Host.Step();

        Assert.Equal(("Reclamar", "x2 vídeo"), (row.claimButton!.GetComponentInChildren<Engine.UI.Text>()!.text, row.adButton!.label!.text));
        Assert.Equal("Reclamada", _screen.dailyMissionsItems[1].claimedOverlay!.GetComponentInChildren<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Texts_stay_invariant_under_a_decimal_comma_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so the separators can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = comma.NumberFormat.PercentDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            var row = Open(Daily("daily_fishing", 10, 3));
            _screen.UpdateTimer(Now);

            Assert.Equal("30.0%", row.percentLabel!.text);
            // The day ends 14 hours after Now, and minutes and seconds are written without leading
            // zeros.
            Assert.Equal("14h:0m:0s", _screen.remainingDayTime!.text);
        }
        finally
        {
            // Restored even when an assertion fails, because the culture would otherwise outlive
            // this test on its thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    public void A_row_starts_in_the_state_of_its_mission(bool completed, bool claimed, bool overlay, bool buttons)
    {
        var row = Open(Daily("daily_fishing", 10, completed ? 10u : 4u, completed, claimed));

        Assert.Equal((overlay, buttons), (row.claimedOverlay!.activeSelf, row.buttonsContainer!.activeSelf));
        Assert.Equal(completed ? row.completedColor : row.inProgressColor, row.progressBar!.color);
    }

    [Fact]
    public void Progress_counted_to_the_target_completes_the_row()
    {
        var row = Open(Daily("daily_fishing", 2, 1));

        // One more step takes 1 of 2 to the target. The host is not stepped before the checks, so
        // the row has to update within this call.
        MissionsController.IncreaseProgress("daily_fishing");

        Assert.Equal(("2/2", "100.0%"), (row.progress!.text, row.percentLabel!.text));
        Assert.True(row.buttonsContainer!.activeSelf);
        Assert.Equal(row.completedColor, row.progressBar!.color);
    }

    [Fact]
    public void The_countdowns_read_days_only_for_the_week_and_keep_their_text_once_passed()
    {
        // The week has 2 days, 5:03:09 left and the day 5:03:09, which differ only in the leading
        // "2d:".
        MissionsController.Initialize(Book(Now + new TimeSpan(2, 5, 3, 9), Now + new TimeSpan(5, 3, 9)));

        _screen.UpdateTimer(Now);
        Assert.Equal(("2d:5h:3m:9s", "5h:3m:9s"), (_screen.remainingWeekTime!.text, _screen.remainingDayTime!.text));

        // Three days later both ends have passed, and the last texts stay instead of turning
        // negative or empty.
        _screen.UpdateTimer(Now.AddDays(3));
        Assert.Equal(("2d:5h:3m:9s", "5h:3m:9s"), (_screen.remainingWeekTime.text, _screen.remainingDayTime.text));
    }

    [Fact]
    public void A_claim_credits_the_missions_rewards_once_and_marks_it_claimed()
    {
        var row = Open(Daily("daily_fishing", 10, 10, completed: true));

        row.claimButton!.Press();
        Host.RunUntil(() => _credited.Count > 0);

        // Assert.Single proves one credit only, with 100 and 2 taken undoubled from the mission.
        Assert.Equal([("coin", 100u), ("diamond", 2u)], Assert.Single(_credited).Select(r => (r.name!, r.amount)));
        // The booster tells the server whether the claim is doubled, so a plain claim must say
        // "none".
        Assert.Contains("\"booster\":\"none\"", Assert.Single(ClaimBodies));
        Assert.Contains("\"missionType\":\"daily\"", ClaimBodies[0]);
        Assert.True(row.mission!.claimed);
        Assert.True(row.claimedOverlay!.activeSelf);
        Assert.False(row.buttonsContainer!.activeSelf);
    }

    [Fact]
    public void A_refused_claim_tells_of_an_error_and_leaves_the_row_as_it_was()
    {
        ClaimReply = ScriptedHttpTransport.Reply.Status(409, Refusal);
        var row = Open(Daily("daily_fishing", 10, 10, completed: true));

        row.claimButton!.Press();
        Host.RunUntil(() => ClaimBodies.Count > 0);
        // Seeing the request does not mean that its reply was handled. Settling first keeps the
        // checks for an unchanged row from passing too early.
        Settle();

        Assert.Empty(_credited);
        Assert.False(row.mission!.claimed);
        Assert.True(row.buttonsContainer!.activeSelf);
        Assert.True(row.claimButton.interactable);
        // The notice may still be opening at this point, so its state is waited for rather than
        // asserted.
        Host.RunUntil(() => Notice.uIView!.State == ViewState.Visible);
    }

    [Fact]
    public void A_watched_video_doubles_once_even_when_the_claim_is_retried()
    {
        // The first claim is refused on purpose: the video has been watched by then, and its
        // doubling must outlast the failure.
        ClaimReply = ScriptedHttpTransport.Reply.Status(409, Refusal);
        var row = Open(Daily("daily_fishing", 10, 10, completed: true));

        row.adButton!.UIButton!.Press();
        Host.RunUntil(() => ClaimBodies.Count > 0);
        Settle();
        // The cells go from 100 to 200 and from 2 to 4 although nothing has been credited yet.
        Assert.Equal(["x200", "x4"], Cells(row));
        Assert.Empty(_credited);
        // The video button stays locked, which prevents a second doubling, while the claim button
        // is used for the retry.
        Assert.False(row.adButton.UIButton.interactable);

        ClaimReply = ScriptedHttpTransport.Reply.Ok(Granted);
        row.claimButton!.Press();
        Host.RunUntil(() => _credited.Count > 0);

        // The retry by the plain button must send "double" as well, so that the request agrees
        // with the amounts credited.
        Assert.All(ClaimBodies, body => Assert.Contains("\"booster\":\"double\"", body));
        // Doubling again on the retry would give 400 and 8.
        Assert.Equal(["x200", "x4"], Cells(row));
        Assert.Equal([("coin", 200u), ("diamond", 4u)], Assert.Single(_credited).Select(r => (r.name!, r.amount)));
    }

    [Fact]
    public void An_unwatched_video_doubles_and_claims_nothing_and_keeps_both_buttons_usable()
    {
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        var row = Open(Daily("daily_fishing", 10, 10, completed: true));

        row.adButton!.UIButton!.Press();
        Settle();

        Assert.Equal(["x100", "x2"], Cells(row));
        Assert.Empty(ClaimBodies);
        Assert.False(row.duplicated);
        // Both buttons come back, so the player can still claim the plain amount or try the video
        // again.
        Assert.True(row.claimButton!.interactable);
        Assert.True(row.adButton.UIButton.interactable);
    }

    [Fact]
    public void A_book_reloaded_while_open_replaces_the_rows_unhooks_the_old_ones_and_hides_the_screen()
    {
        // The mission is kept in a variable so that it can still make progress after its book has
        // been replaced.
        var oldMission = Daily("daily_fishing", 10, 1);
        var oldRow = Open(oldMission);

        MissionsController.Initialize(Book(Now.AddDays(4), Now.AddHours(24), Daily("daily_mining", 1, 0)));
        // Only a row that still listens to the old mission would react to this.
        oldMission.IncreaseProgress();
        Settle();

        Assert.False(EngineObject.IsLive(oldRow));
        // The destroyed row is still an object in memory and its text can be read. "2/10" would
        // show that it had not been unhooked.
        Assert.Equal("1/10", oldRow.progress!.text);
        Assert.Equal(["daily_mining"], _screen.dailyMissionsItems.Select(r => r.mission!.id));
        Assert.NotEqual(ViewState.Visible, _screen.uiView!.State);
        // Hiding takes some frames, so the check above asks only for not visible and the final
        // state is waited for.
        Host.RunUntil(() => _screen.uiView.State == ViewState.Hidden);
    }
}

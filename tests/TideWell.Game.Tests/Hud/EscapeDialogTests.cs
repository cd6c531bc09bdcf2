/*
 * Drives the two dialogs shown when a catch is getting away, one for fish and one for treasure.
 * OpenFish and OpenTreasure stop game time, show the dialog for a catch of a given level and
 * attempt count, and return the pending answer: true keeps the catch, false lets it go. The level
 * and the attempts choose the offer from the server's escape table, either a diamond price or a
 * video. Tests then press a button and run the host until the task completes, or check that it
 * stays open.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Hud.Dialogs;
using TideWell.Game.Scenes.Hud;
using Wire = TideWell.Protocol.Wire.WirePaths;
using Contracts = TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Tests.Hud;

public sealed class EscapeDialogTests : RunDialogsTest
{
    private static UI_FishingEvent FishDialog => (UI_FishingEvent)Contracts.UI_Main.UI_FishingEvent!;

    private static UI_TreasureEvent TreasureDialog => (UI_TreasureEvent)Contracts.UI_Main.UI_TreasureEvent!;

    private static FishController Fish(ushort level)
    {
        var fish = new GameObject("sardine").AddComponent<FishController>();
        fish.FishItem = new Fish { name = "sardine", customData = new Fish.CustomData { level = level } };
        return fish;
    }

    /// <summary>
    /// A null level leaves the treasure without its server item, which is the case where no offer
    /// can even be looked up.
    /// </summary>
    private static TreasureController Treasure(uint? level)
    {
        var treasure = new GameObject("amphora").AddComponent<TreasureController>();
        treasure.TreasureItem = level is { } value ? new Treasure { name = "amphora", customData = new Treasure.CustomData { level = value } } : null;
        return treasure;
    }

    /// <summary>
    /// Game time is stopped before the dialog opens, so whatever it waits for has to run on real
    /// time. The returned task is still pending, and completes once the dialog is answered.
    /// </summary>
    private Task<bool> OpenFish(ushort attempts, ushort level = 1)
    {
        Time.timeScale = 0f;
        var answer = FishDialog.Show(Contracts.FishingEvent.FISH_ESCAPING, Fish(level), attempts);
        Host.RunUntil(() => FishDialog.Active);
        return answer;
    }

    private Task<bool> OpenTreasure(ushort attempts, uint? level = 1)
    {
        Time.timeScale = 0f;
        var answer = TreasureDialog.Show(Treasure(level), attempts);
        Host.RunUntil(() => TreasureDialog.Active);
        return answer;
    }

    /// <summary>
    /// The rows probe the edges of the options: attempts 0 and 2 both fall under the price of 5, 3
    /// is already in the option that asks 9, and 5 and 9 both get the video option.
    /// </summary>
    public static TheoryData<ushort, string?> Lookups => new()
    {
        // attempts, the price the first fitting option of the first level-1 entry asks (none: a video option)
        { 0, "x5" },
        { 2, "x5" },
        { 3, "x9" },
        { 5, null },
        { 9, null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_first_option_of_the_first_level_entry_covering_the_attempt_is_offered(ushort attempts, string? price)
    {
        SetDiamonds(100);

        OpenFish(attempts);

        // The video button shows in both cases, and a price only adds the diamonds button beside
        // it.
        Assert.True(FishDialog.videoButton!.gameObject.activeSelf);
        Assert.Equal(price is not null, FishDialog.diamondsButton!.gameObject.activeSelf);
        if (price is not null) Assert.Equal(price, FishDialog.diamondsButton.diamondsAmountText!.text);
        Assert.Equal(1, Host.Logs.Count("[Fish event] Fish tier :1 Scape Attemps: " + attempts));
    }

    [Theory]
    [InlineData(5u, true)]
    [InlineData(4u, false)]
    public void The_price_is_payable_with_a_balance_of_at_least_the_price(uint diamonds, bool payable)
    {
        SetDiamonds(diamonds);

        OpenFish(1);
        // The fish dialog is closed before the treasure one opens. Its button is read after that,
        // so the assertions below see the state left from its last showing.
        OpenTreasureAfterFishCloses();

        Assert.Equal(payable, FishDialog.diamondsButton!.UIButton!.interactable);
        Assert.Equal(payable ? 1f : 0.5f, FishDialog.diamondsButton.Image!.color.a);
        Assert.Equal(payable, TreasureDialog.diamondsButton!.UIButton!.interactable);
        // The treasure button shows the bare amount, where the fish button puts an x before it.
        Assert.Equal("5", TreasureDialog.diamondsButton.label!.text);
    }

    private void OpenTreasureAfterFishCloses()
    {
        FishDialog.CancelAction();
        Settle();
        OpenTreasure(1);
    }

    [Fact]
    public void A_video_option_after_a_price_keeps_the_diamonds_button_and_checks_it_against_todays_balance()
    {
        // The first showing gives the button a price of 5, easily paid from 100. The second asks
        // for a video and sets no new price, so the button keeps x5, but is checked against the
        // balance of 2 and goes unusable.
        SetDiamonds(100);
        var first = OpenFish(1);
        FishDialog.CancelAction();
        Host.RunUntil(first);
        SetDiamonds(2);

        OpenFish(5);

        Assert.True(FishDialog.diamondsButton!.gameObject.activeSelf);
        Assert.Equal("x5", FishDialog.diamondsButton.diamondsAmountText!.text);
        Assert.False(FishDialog.diamondsButton.UIButton!.interactable);
    }

    [Fact]
    public void A_diamonds_button_that_never_held_a_price_stays_hidden_under_a_video_option()
    {
        OpenFish(5);
        OpenTreasure(5);

        Assert.False(FishDialog.diamondsButton!.gameObject.activeSelf);
        Assert.False(TreasureDialog.diamondsButton!.gameObject.activeSelf);
        Assert.True(TreasureDialog.videoButton!.gameObject.activeSelf);
    }

    [Fact]
    public void The_let_go_button_shows_after_2000_ms_of_real_time_and_lets_the_fish_go()
    {
        // Calls Show directly because OpenFish would spend frames waiting for the dialog to become
        // active and blur the timing. The two waits then end at 1980 and 2020 ms, 20 ms either
        // side of the limit.
        var answer = FishDialog.Show(Contracts.FishingEvent.FISH_ESCAPING, Fish(1), 5);
        var letGo = FishDialog.cancelButton!;

        WaitMilliseconds(1980);
        Assert.False(letGo.gameObject.activeSelf);
        WaitMilliseconds(40);
        Assert.True(letGo.gameObject.activeSelf);
        letGo.UIButton!.Press();
        Settle();

        Assert.False(Host.RunUntil(answer));
        Assert.False(letGo.gameObject.activeSelf);
        Assert.False(FishDialog.isShowing);
    }

    [Fact]
    public void A_dialog_reopened_within_2000_ms_shows_its_let_go_button_when_the_earlier_timer_fires()
    {
        // The first showing's timer outlives its cancel. After 1000 ms and a further 1050 ms it
        // has passed 2000 ms, while the second showing is only about 1050 ms old, so the button
        // can only have come from the earlier timer.
        var first = OpenTreasure(5);
        WaitMilliseconds(1000);
        TreasureDialog.CancelAction();
        Host.RunUntil(first);

        OpenTreasure(5);
        WaitMilliseconds(1050);

        Assert.True(TreasureDialog.cancelButton!.gameObject.activeSelf);
    }

    /// <summary>
    /// Level 7 has no entry in the table. The null row fails one step sooner, at the missing item,
    /// and so gives a different diagnostic.
    /// </summary>
    public static TheoryData<string, uint?, string> NoOffers => new()
    {
        // which dialog, the catch's level (none: a treasure without a server item), the diagnostic
        { "fish", 7, "[Fish event] Fish options for :sardine not found" },
        { "treasure", 7, "[Treasure event] Scape options for : not found" },
        { "treasure", null, "[Treasure event] Treasure with name  not found" },
    };

    [Theory]
    [MemberData(nameof(NoOffers))]
    public void Without_an_offer_the_dialog_logs_hides_video_and_price_and_still_lets_go(string dialog, uint? level, string diagnostic)
    {
        // Only the fish row reads level's value, and that row has one, so the null of the last row
        // is never unwrapped.
        var answer = dialog == "fish" ? OpenFish(0, (ushort)level!.Value) : OpenTreasure(0, level);
        // 2050 ms takes the dialog past the 2000 ms after which the let-go button appears.
        WaitMilliseconds(2050);

        var panel = dialog == "fish" ? (Behaviour)FishDialog : TreasureDialog;
        Assert.Equal(1, Host.Logs.Count(diagnostic));
        Assert.DoesNotContain(panel.GetComponentsInChildren<Engine.UI.Button>(), b => b.gameObject.activeSelf && b.name != "Let Go Button");
        panel.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.name == "Let Go Button").Press();
        Settle();
        Assert.False(Host.RunUntil(answer));
    }

    [Fact]
    public void An_attempt_no_option_covers_is_logged_for_the_fish()
    {
        // Level 1 has an entry, but none of its options reaches 50 attempts. The message says
        // "option", where a level without an entry is logged with "options".
        OpenFish(50);

        Assert.Equal(1, Host.Logs.Count("[Fish event] Fish option for :sardine not found"));
        Assert.False(FishDialog.videoButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Without_an_escape_table_the_fish_still_gets_away()
    {
        // The table is removed before the dialog opens, because the offer is looked up when it
        // shows.
        Data.tideWellData!.fish_scape_config = null;
        var answer = OpenFish(0);
        WaitMilliseconds(2050);

        FishDialog.cancelButton!.UIButton!.Press();
        Settle();

        Assert.False(Host.RunUntil(answer));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_video_keeps_the_catch_only_once_watched(bool watched, bool kept)
    {
        // Watched means a rewarded event ahead of the closed one. Closing alone earns nothing, so
        // the dialog stays open for another try.
        Ads.RewardedScript = watched ? [AdsSdkEvent.RewardedVideoRewarded, AdsSdkEvent.RewardedVideoClosed] : [AdsSdkEvent.RewardedVideoClosed];
        var fish = OpenFish(5);
        FishDialog.videoButton!.UIButton!.Press();
        Settle();
        var treasure = OpenTreasureWhenFishAnswered(fish, kept);

        TreasureDialog.videoButton!.UIButton!.Press();
        Settle();

        Assert.Equal(kept, treasure.IsCompleted);
        if (kept) Assert.True(Host.RunUntil(treasure));
        else Assert.True(TreasureDialog.videoButton.UIButton.interactable);
    }

    /// <summary>
    /// Checks the fish answer and makes sure that dialog is done with before the treasure one
    /// opens: a kept fish has already answered, an unwatched video has to be cancelled first.
    /// </summary>
    private Task<bool> OpenTreasureWhenFishAnswered(Task<bool> fish, bool kept)
    {
        Assert.Equal(kept, fish.IsCompleted);
        if (kept) Assert.True(Host.RunUntil(fish));
        else
        {
            Assert.True(FishDialog.videoButton!.UIButton!.interactable);
            FishDialog.CancelAction();
            Settle();
        }
        return OpenTreasure(5);
    }

    /// <summary>
    /// The charge carries the price from the server's reply, with both amount and total filled in,
    /// so it can only follow the upload of the recovery.
    /// </summary>
    [Fact]
    public void Paying_for_a_fish_queues_and_uploads_the_recovery_then_charges_the_servers_price()
    {
        SetDiamonds(10);
        var charged = new List<Price>();
        Contracts.FE_DiamondsButton.OnCharge += charged.Add;
        var answer = OpenFish(1);

        FishDialog.diamondsButton!.UIButton!.Press();
        Assert.True(Host.RunUntil(answer));
        Assert.Contains(Wire.SyncActions, Paths);
        Assert.Contains("\"recover_fish\"", Transport.Requests.Single(r => r.Url.EndsWith(Wire.SyncActions, StringComparison.Ordinal)).Body);
        var price = Assert.Single(charged);
        Assert.Equal((5u, 5u, "currency"), (price.amount, price.total, price.contentType));
        Assert.False(FishDialog.diamondsButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Unlike the fish, the treasure does not wait for the server. The recovery is still in the
    /// queue when the answer comes, and the charge is built on the spot with only its total set,
    /// leaving amount at 0.
    /// </summary>
    [Fact]
    public void Paying_for_a_treasure_answers_at_once_with_the_recovery_queued_and_the_total_charged()
    {
        SetDiamonds(10);
        var charged = new List<Price>();
        Contracts.UI_TreasureEvent.OnCharge += charged.Add;
        var answer = OpenTreasure(1);

        TreasureDialog.diamondsButton!.UIButton!.Press();

        Assert.True(Host.RunUntil(answer));
        var recovery = Assert.IsType<PlayerActions.RecoverTreasure>(Assert.Single(Queued));
        Assert.Equal(("diamond", 5u), (recovery.price, recovery.amount));
        var price = Assert.Single(charged);
        Assert.Equal(("diamond", "currency", 5u, 0u), (price.name, price.type, price.total, price.amount));
    }

    [Fact]
    public void A_handler_that_fails_is_logged_and_the_dialog_stays_answerable()
    {
        SetDiamonds(10);
        // Throws after the server has replied, at the moment of charging. The answer must stay
        // pending and not fault, so that a cancel can still let the fish go.
        Contracts.FE_DiamondsButton.OnCharge += _ => throw new InvalidOperationException("broken charge");
        var answer = OpenFish(1);

        FishDialog.diamondsButton!.UIButton!.Press();
        Host.RunUntil(() => Transport.Requests.Count > 0);
        Host.RunFrames(20);

        Assert.False(answer.IsCompleted);
        FishDialog.CancelAction();
        Assert.False(Host.RunUntil(answer));
    }

    [Fact]
    public void The_dialogs_block_play_input_while_they_show()
    {
        OpenFish(5);
        Host.RunFrames(40);

        Assert.True(Contracts.UI_Main.AnyActiveView);
        Assert.Equal(HudDialogs.FishEscapeName, FishDialog.gameObject.name);
    }
}

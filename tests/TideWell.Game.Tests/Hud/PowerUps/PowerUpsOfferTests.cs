/*
 * Drives the double-coins button and the fish-net button through their video offers, using the
 * scripted ads, action queue and HUD set up by the base fixture. A test opens an offer by click or
 * by ShowView, waits out its transition, then presses the video or cancel button and checks the
 * pause, the activation or the credited coins. Skills do not run by themselves here: tests call
 * UpdateSkill with chosen time steps. Waiting after a click matters, since offers open and close
 * over real time.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud;
using TideWell.Game.Hud.PowerUps;
using TideWell.Game.Player.PowerUps;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;
using NetEvents = TideWell.Game.Hud.Contracts.UI_FishNetSkill;

namespace TideWell.Game.Tests.Hud.PowerUps;

/// <summary>The HUD's power-up buttons and their video offers over scripted ads, with the game's clock stepped by hand.</summary>
public sealed class PowerUpsOfferTests : RunDialogsTest
{
    private readonly List<SkillController> _activations = [];

    public PowerUpsOfferTests()
    {
        // The 1200 seconds are what the countdown test later reads as "20:00". Subscribing here
        // lets a test count activation requests without a player system to answer them.
        Coins.Initialize(new DoubleCoins(1200f, "Double Coins"));
        Coins.OnRequestActivation += _activations.Add;
        // Starting from zero lets the net tests read the balance as exactly the amount credited.
        UI_Inventory.Instance!.CoinsView.SetAmount(0);
    }

    private static UI_DoubleCoins Coins => (UI_DoubleCoins)Hub.UI_Principal!.doubleCoinsButton;

    private static UI_FishNetSkill Net => (UI_FishNetSkill)NetEvents.Instance!;

    private static UI_FishNetPanel NetOffer => Net.panel!;

    private static uint Balance => UI_Inventory.Instance!.CoinsView.Amount;

    // Long enough for an offer's show and hide transitions, which run on real time.
    private void Shown() => WaitMilliseconds(600);

    /// <summary>
    /// Picks the net's actions out of the whole queue as a snapshot, so it has to be read again
    /// after anything new is queued.
    /// </summary>
    private static List<PlayerActions.ConsumeFishnet> NetActions => [.. Queued.OfType<PlayerActions.ConsumeFishnet>()];

    /// <summary>
    /// Fractions are cut, not rounded: 59.9 reads "00:59" rather than "01:00", and 125 splits into
    /// 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(61.5f, "01:01")]
    [InlineData(0.4f, "00:00")]
    public void The_countdown_reads_whole_minutes_and_seconds(float remaining, string shown) =>
        Assert.Equal(shown, UI_VideoPowerUp.Countdown(remaining));

    [Fact]
    public void A_cancelled_offer_counts_the_attempt_and_lifts_only_its_own_pause()
    {
        // A second holder is in place before the offer opens. If cancelling released more than the
        // offer's own hold, the game would already be running at the IsPaused check below.
        PauseService.Hold("another dialog");
        Coins.uiButton!.onClick.Invoke();
        Shown();
        Assert.Equal(ViewState.Visible, Coins.PanelState);
        // The attempt is counted once the offer is up, before the player has chosen anything.
        Assert.Equal(1u, Coins.AttemptsAmount);

        Coins.Panel!.cancelButton!.onClick.Invoke();
        Shown();

        Assert.Empty(_activations);
        Assert.NotEqual(ViewState.Visible, Coins.PanelState);
        Assert.True(PauseService.IsPaused);
        PauseService.Release("another dialog");
        Assert.False(PauseService.IsPaused);
    }

    [Fact]
    public void A_watched_video_activates_the_power_up_once_and_a_late_click_changes_nothing()
    {
        Coins.ShowView();
        Shown();
        Assert.True(PauseService.IsPaused);

        var video = Coins.Panel!.videoButton!.UIButton!;
        video.onClick.Invoke();
        Shown();
        // By now the video has been watched and the offer has closed. A second video click and a
        // cancel must add no activation, no further ad and no change to the pause.
        video.onClick.Invoke();
        Coins.Panel.cancelButton!.onClick.Invoke();
        Shown();

        Assert.Single(_activations);
        Assert.False(PauseService.IsPaused);
        Assert.Equal(1, Ads.CountOf("ShowRewardedVideo"));
    }

    [Fact]
    public void A_running_power_up_shows_its_countdown_in_place_of_the_play_sign_until_it_ends()
    {
        var skill = Coins.Skill!;
        skill.Activate();
        skill.UpdateSkill(0.5f);

        Assert.Equal(("20:00", true, false, false), (Coins.time!.text, Coins.time.gameObject.activeSelf, Coins.playImage!.gameObject.activeSelf, Coins.uiButton!.interactable));
        // Cuts the time left to 0.1 seconds, so the half-second update that follows runs past the
        // end without stepping through twenty minutes.
        skill.UpdateRemainingTime(0.1f);
        skill.UpdateSkill(0.5f);
        Assert.Equal((false, true, true), (Coins.time.gameObject.activeSelf, Coins.playImage.gameObject.activeSelf, Coins.uiButton.interactable));
    }

    /// <summary>Makes a full net: a net skill bound to the button, run to its end.</summary>
    private void FullNet()
    {
        // The skill lasts 1 second and is updated by 2, which ends it in one call. It is bound to
        // the button before it is activated, so the button is attached for the whole run.
        var skill = new FishnetSkill(1f, "skill_fish_net", Net);
        Net.Initialize(skill);
        skill.Activate();
        skill.UpdateSkill(2f);
        Shown();
    }

    [Theory]
    [InlineData(true, 200u)]
    [InlineData(false, 100u)]
    public void A_full_net_credits_its_coins_doubled_by_a_watched_video_and_queues_them(bool watch, uint credited)
    {
        var shown = 0;
        NetEvents.OnShown += () => shown++;
        // No fish are set up here, so the net earns the flat 100 that the labels and credits below
        // start from.
        FullNet();
        Assert.True(Net.Button.interactable);
        Assert.Same(Net.fullSprite, Net.icon!.sprite);

        Net.Button.onClick.Invoke();
        Shown();
        // The net's own button object is inactive while its offer is open.
        Assert.Equal((1, "100", true, false), (shown, NetOffer.earningsLabel!.text, PauseService.IsPaused, Net.gameObject.activeSelf));
        if (watch)
        {
            NetOffer.videoButton!.UIButton!.onClick.Invoke();
            Shown();
            // The doubled coins stand and play runs on while the offer waits for its close button.
            Assert.Equal(("200", false, true), (NetOffer.earningsLabel.text, PauseService.IsPaused, NetOffer.Active));
        }
        NetOffer.cancelButton!.onClick.Invoke();
        Shown();

        Assert.Equal(credited, Balance);
        // There must be exactly one queued action carrying the full credited amount: 200 after a
        // video, not 100 plus a separate bonus of 100.
        var action = Assert.Single(NetActions);
        Assert.Equal(("skill_fish_net", "coin", credited), (action.fishingNet, action.currency, action.amount));
        Assert.False(NetOffer.Active);
        Assert.False(PauseService.IsPaused);
        Assert.Same(Net.defSprite, Net.icon.sprite);
    }

    [Fact]
    public void A_video_not_watched_leaves_the_net_offer_open_and_paused_for_another_try()
    {
        FullNet();
        // The ad's script holds only a close event and no reward, which is how a video left early
        // looks to the game. It is set before the video button is pressed, as that is when the ad
        // plays.
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        Net.ShowView();
        Shown();

        NetOffer.videoButton!.UIButton!.onClick.Invoke();
        Shown();

        Assert.True(NetOffer.Active);
        Assert.True(PauseService.IsPaused);
        Assert.True(NetOffer.videoButton.UIButton.interactable);
        Assert.Empty(NetActions);
        Assert.Equal(0u, Balance);
    }
}

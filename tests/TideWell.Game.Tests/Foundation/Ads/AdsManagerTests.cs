/*
 * Tests AdsManager against a scripted SDK that replays given events for each load or show, or
 * stays silent until a test raises them. A test initialises the manager, sets the scripts, starts
 * a show and lets the host run frames until the returned task ends, then checks the result, the
 * SDK calls and the log. Two rules recur: an ad holds a permit that must be freed however the ad
 * ends, and no event handler may stay subscribed afterwards. Time is the host's clock, so limits
 * of minutes pass without real waiting.
 */
using TideWell.Engine.Ads;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Ads;
using static TideWell.Engine.Ads.AdsSdkEvent;

namespace TideWell.Game.Tests.Foundation.Ads;

public sealed class AdsManagerTests : AdsTest
{
    [Fact]
    public void Before_it_is_initialised_nothing_reaches_the_sdk_and_every_show_yields_false()
    {
        // The three tasks are started before any initialisation and must still complete, rather
        // than wait for an SDK that may never start.
        var shows = new[] { AdsManager.ShowRewarded(), AdsManager.ShowInterstitial(), AdsManager.LoadInterstitial() };
        AdsManager.OnApplicationPause(true);

        Assert.All(shows, show => Assert.False(Host.RunUntil(show)));
        Assert.False(AdsManager.IsRewardedAvailable);
        Assert.False(AdsManager.IsInterstitialAvailable);
        Assert.Empty(Sdk.Calls);

        // Passing false leaves the manager uninitialised, and the SDK is still not called.
        AdsManager.Initialize(false);
        Assert.False(AdsManager.IsInitialized);
        Assert.Empty(Sdk.Calls);
    }

    [Fact]
    public void Initialising_starts_the_sdk_once_with_the_app_key_setting_and_then_forwards_pauses()
    {
        Initialize();
        // The repeated call must add nothing: the expected list below has a single
        // ValidateIntegration and a single Init.
        Initialize();
        AdsManager.OnApplicationPause(true);
        AdsManager.OnApplicationPause(false);

        Assert.True(AdsManager.IsInitialized);
        Assert.Equal(["ValidateIntegration", "Init", "OnPause True", "OnPause False"], Sdk.Calls);
        Assert.Equal("", Sdk.AppKey);
    }

    [Theory]
    [InlineData(new[] { RewardedVideoRewarded, RewardedVideoClosed }, true)]
    [InlineData(new[] { RewardedVideoClosed, RewardedVideoRewarded }, false)]
    [InlineData(new[] { RewardedVideoShowFailed }, false)]
    // The reward came before the show ended, even though it ended in a failure.
    [InlineData(new[] { RewardedVideoRewarded, RewardedVideoShowFailed }, true)]
    public void A_rewarded_video_counts_only_when_its_reward_comes_before_its_end(AdsSdkEvent[] script, bool expected)
    {
        Initialize();
        Sdk.RewardedScript = script;

        var granted = Host.RunUntil(AdsManager.ShowRewarded());

        Assert.Equal(expected, granted);
        // Only a granted reward sets the time, which later starts the cooling-off before an
        // interstitial; otherwise it stays at DateTime.MinValue.
        Assert.Equal(expected ? LocalNow : DateTime.MinValue, AdsManager.LastRewardedShown);
        Assert.Equal(expected, Host.Logs.Contains("Last rewarded shown: "));
        Assert.True(Host.Logs.Contains($"Rewarded video is shown: {expected}"));
        // A handler left behind would let a later ad's events reach a show that has already
        // finished.
        Assert.Equal(0, Sdk.HandlerCount);
    }

    [Fact]
    public void A_rewarded_video_that_is_not_available_is_not_shown()
    {
        Initialize();
        Sdk.HasRewardedVideo = false;

        Assert.False(Host.RunUntil(AdsManager.ShowRewarded()));
        Assert.True(Host.Logs.Contains("Rewarded video is not available"));
        Assert.Equal(0, Sdk.CountOf("ShowRewardedVideo"));

        // The second show succeeds only if the refused one did not keep the permit.
        Sdk.HasRewardedVideo = true;
        Assert.True(Host.RunUntil(AdsManager.ShowRewarded()));
    }

    [Theory]
    // Already loaded: shown without a load.
    [InlineData(true, new[] { InterstitialReady }, new[] { InterstitialClosed }, true, "Interstitial is already loaded")]
    [InlineData(false, new[] { InterstitialReady }, new[] { InterstitialClosed }, true, "Interstitial is loaded: True")]
    [InlineData(false, new[] { InterstitialLoadFailed }, new[] { InterstitialClosed }, false, "Interstitial is not ready")]
    [InlineData(false, new[] { InterstitialReady }, new[] { InterstitialShowFailed }, false, "Interstitial is shown: False")]
    public void An_interstitial_is_loaded_when_needed_then_shown(bool loaded, AdsSdkEvent[] loadScript, AdsSdkEvent[] showScript, bool expected, string logLine)
    {
        Initialize();
        Sdk.HasInterstitial = loaded;
        Sdk.LoadScript = loadScript;
        Sdk.InterstitialScript = showScript;

        Assert.Equal(expected, Host.RunUntil(AdsManager.ShowInterstitial()));
        Assert.True(Host.Logs.Contains(logLine), logLine);
        // An interstitial that is ready needs no load; in the other cases exactly one load is
        // asked for, even when it fails.
        Assert.Equal(loaded ? 0 : 1, Sdk.CountOf("LoadInterstitial"));
        // The failed load is recognised by its log line; it is the one case in which the SDK must
        // not be asked to show.
        Assert.Equal(logLine == "Interstitial is not ready" ? 0 : 1, Sdk.CountOf("ShowInterstitial"));
        Assert.Equal(0, Sdk.HandlerCount);
    }

    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    public void An_error_from_the_sdk_is_logged_and_yields_false_and_frees_the_permit(string kind)
    {
        Initialize();
        Sdk.HasInterstitial = true;
        Sdk.ShowError = new InvalidOperationException("the SDK broke");
        // Held as a delegate so that the same kind of ad can be started twice, each call giving a
        // new task.
        Func<Task<bool>> show = kind == "rewarded" ? AdsManager.ShowRewarded : AdsManager.ShowInterstitial;

        Assert.False(Host.RunUntil(show()));
        Assert.True(Host.Logs.Contains("the SDK broke", LogLevel.Error));
        Assert.Equal(0, Sdk.HandlerCount);

        // With an interstitial ready again, this show can succeed only if the failed one released
        // its permit.
        Sdk.HasInterstitial = true;
        Assert.True(Host.RunUntil(show()));
    }

    [Fact]
    public void Concurrent_rewarded_videos_are_shown_one_at_a_time_in_the_order_asked()
    {
        Initialize();
        // An empty script raises no events, so each ad stays on screen until the test raises its
        // end.
        Sdk.RewardedScript = [];
        var first = AdsManager.ShowRewarded();
        var second = AdsManager.ShowRewarded();
        var third = AdsManager.ShowRewarded();
        Settle();
        Assert.Equal(1, Sdk.CountOf("ShowRewardedVideo"));

        // Each ad ends differently, so each result tells which ad its call got.
        Sdk.Raise(RewardedVideoRewarded);
        // Closing ends the first ad and frees the permit; the frames that follow let the second
        // call show its own.
        Sdk.Raise(RewardedVideoClosed);
        Settle();
        Assert.Equal(2, Sdk.CountOf("ShowRewardedVideo"));
        // The second ad is on screen but has had no event of its own, so the first ad's events
        // must not have completed it.
        Assert.False(second.IsCompleted);

        // Closed without a reward, so the second call yields false while its neighbours yield
        // true.
        Sdk.Raise(RewardedVideoClosed);
        Settle();
        Assert.Equal(3, Sdk.CountOf("ShowRewardedVideo"));

        Sdk.Raise(RewardedVideoRewarded);
        Sdk.Raise(RewardedVideoClosed);
        Settle();
        // IsCompleted is tested first so that RunUntil cannot drive a task that is still pending
        // to its end and hide the delay.
        Assert.Equal([true, false, true], new[] { first, second, third }.Select(t => t.IsCompleted && Host.RunUntil(t)));
        Assert.Equal(0, Sdk.HandlerCount);
    }

    [Fact]
    public void An_interstitial_waits_for_the_ad_on_screen_to_close()
    {
        Initialize();
        Sdk.RewardedScript = [];
        var rewarded = AdsManager.ShowRewarded();
        var interstitial = AdsManager.ShowInterstitial();
        Host.RunFrames(30);
        // Not even the load may start while the rewarded video is up, so the permit has to be
        // taken before loading.
        Assert.Equal(0, Sdk.CountOf("LoadInterstitial"));

        // Closed without the reward, so no cooling-off follows.
        Sdk.Raise(RewardedVideoClosed);
        Assert.True(Host.RunUntil(interstitial));
        Assert.False(Host.RunUntil(rewarded));
        Assert.Equal(1, Sdk.CountOf("ShowInterstitial"));
    }

    [Theory]
    [InlineData("rewarded video")]
    [InlineData("interstitial")]
    [InlineData("interstitial load")]
    public void A_show_that_never_ends_is_given_up_after_the_time_limit_and_frees_the_permit(string never)
    {
        Initialize();
        // The reward arrives but the end never does; the show still yields false once the limit
        // has passed.
        if (never == "rewarded video") Sdk.RewardedScript = [RewardedVideoRewarded];
        if (never == "interstitial") Sdk.InterstitialScript = [];
        if (never == "interstitial load") Sdk.LoadScript = [];
        Func<Task<bool>> show = never == "rewarded video" ? AdsManager.ShowRewarded : AdsManager.ShowInterstitial;
        var start = Host.Clock.Elapsed;

        var shown = show();
        Host.RunFrames(30);
        // Thirty frames are far from the limit, so an early end here would mean the missing event
        // was not waited for.
        Assert.False(shown.IsCompleted);

        Assert.False(Host.RunUntil(shown));
        // The extra second leaves room for the frames around the limit.
        Assert.InRange(Host.Clock.Elapsed - start, AdsManager.ShowTimeLimit, AdsManager.ShowTimeLimit + TimeSpan.FromSeconds(1));
        Assert.True(Host.Logs.Contains("did not end within 120 seconds", LogLevel.Error));
        Assert.Equal(0, Sdk.HandlerCount);

        // A late event of the abandoned ad changes nothing, and the next ad is shown.
        Sdk.Raise(RewardedVideoClosed);
        Sdk.Raise(InterstitialClosed);
        // All scripts are set back to ones that end, so the last show tests only whether the
        // permit was freed.
        Sdk.RewardedScript = [RewardedVideoRewarded, RewardedVideoClosed];
        Sdk.InterstitialScript = [InterstitialClosed];
        Sdk.LoadScript = [InterstitialReady];
        Assert.True(Host.RunUntil(show()));
    }

    [Fact]
    public void An_interstitial_soon_after_a_rewarded_video_waits_out_the_30_seconds()
    {
        Initialize();
        GrantRewarded();
        var rewardedAt = AdsManager.LastRewardedShown;
        // Ten seconds of the thirty are used up here, so about 20 should be logged as remaining,
        // less the few frames run in between.
        Host.Step(10);

        var interstitial = AdsManager.ShowInterstitial();
        Settle();
        var remaining = RemainingLogged().Single();
        Assert.InRange(remaining, TimeSpan.FromSeconds(19.9), TimeSpan.FromSeconds(20));

        // Stops as soon as the SDK is asked to show, so the next line measures the wait itself and
        // not the time the ad takes.
        Assert.True(Host.RunUntil(() => Sdk.CountOf("ShowInterstitial") == 1));
        Assert.True(LocalNow - rewardedAt >= TimeSpan.FromSeconds(30));
        Assert.True(Host.RunUntil(interstitial));
    }

    [Fact]
    public void A_rewarded_video_granted_during_the_cooling_off_starts_it_again()
    {
        Initialize();
        GrantRewarded();
        Host.Step(10);
        var interstitial = AdsManager.ShowInterstitial();
        Settle();
        // The second reward comes about 15 s after the first, while the interstitial is waiting;
        // GrantRewarded succeeds only if that wait does not hold the permit.
        Host.Step(5);
        GrantRewarded();
        var secondRewardAt = AdsManager.LastRewardedShown;

        Assert.True(Host.RunUntil(interstitial));
        Assert.True(LocalNow - secondRewardAt >= TimeSpan.FromSeconds(30));
        var remaining = RemainingLogged();
        // The first wait ends 30 s after the first reward. The second reward is then about 15 s
        // old, so a second wait of about 15 s is logged.
        Assert.Equal(2, remaining.Count);
        Assert.InRange(remaining[1], TimeSpan.FromSeconds(14.9), TimeSpan.FromSeconds(15.2));
    }

    /// <summary>
    /// LastRewardedShown is compared in local time, so the host's UTC clock is converted.
    /// </summary>
    private DateTime LocalNow => Host.Clock.UtcNow.ToLocalTime();

    /// <summary>
    /// Reads the waits back from the log in the order they were written; the text after the prefix
    /// must be a time span alone, or Parse throws.
    /// </summary>
    private List<TimeSpan> RemainingLogged() =>
        Host.Logs.Lines
            .Where(l => l.Message.StartsWith("Time remaining: ", StringComparison.Ordinal))
            .Select(l => TimeSpan.Parse(l.Message["Time remaining: ".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
}

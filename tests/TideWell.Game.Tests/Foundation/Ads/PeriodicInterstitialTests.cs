/*
 * Tests the schedule that shows interstitials on its own: first after each of a list of times,
 * then again and again after a fixed period. A test passes a configuration to ProcessAdConfig, and
 * ShowTimes or ShowsWithin runs the host and reads the SDK's show count to learn when ads came, or
 * that none did. The SDK must be initialised before the configuration arrives, and a configuration
 * that has been accepted, even one that turns ads off, closes the schedule to later ones.
 */
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Ads;
using static TideWell.Engine.Ads.AdsSdkEvent;

namespace TideWell.Game.Tests.Foundation.Ads;

public sealed class PeriodicInterstitialTests : AdsTest
{
    private static AdsConfig Config(bool isActive, int periodicTime, params int[] times) => new()
    {
        value = new AdsConfig.Value
        {
            interstitialConfig = new AdsConfig.InterstitialConfig { isActive = isActive, periodicTime = periodicTime, times = [.. times] },
        },
    };

    /// <summary>Seconds from now at which each of the next <paramref name="count"/> interstitials was shown.</summary>
    private List<double> ShowTimes(int count)
    {
        // Times are relative to this call, not to the start of the schedule, so a second call
        // measures from where the first left off.
        var start = Host.Clock.Elapsed;
        var times = new List<double>();
        for (var shown = Sdk.CountOf("ShowInterstitial") + 1; times.Count < count; shown++)
        {
            // Copied because the lambda would otherwise capture the loop variable itself. With one
            // ad already shown, the first wait is for a count of 2.
            var expected = shown;
            Assert.True(Host.RunUntil(() => Sdk.CountOf("ShowInterstitial") == expected, maxFrames: 2000), $"interstitial {expected} was not shown");
            times.Add((Host.Clock.Elapsed - start).TotalSeconds);
        }
        return times;
    }

    private int ShowsWithin(int frames)
    {
        // The condition is never true, so all the frames are run. The count returned covers the
        // whole test, including ads shown before this call.
        Host.RunUntil(() => false, maxFrames: frames);
        return Sdk.CountOf("ShowInterstitial");
    }

    /// <summary>
    /// Each time is a wait after the previous ad, not a moment on the clock: 5 and 10 with a period
    /// of 60 give 5, 5 + 10 = 15, 15 + 60 = 75 and 135.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10 }, 60, new[] { 5.0, 15, 75, 135 })]
    // No first times: straight to the periodic part.
    [InlineData(new int[0], 60, new[] { 60.0, 120, 180 })]
    // A negative time counts as 0.
    [InlineData(new[] { -5, 3 }, 60, new[] { 0.0, 3, 63 })]
    public void The_schedule_shows_after_each_first_time_then_every_periodic_time(int[] times, int periodicTime, double[] expected)
    {
        Initialize();
        PeriodicInterstitial.ProcessAdConfig(Config(true, periodicTime, times), true);

        var shown = ShowTimes(expected.Length);

        Assert.Equal(expected.Length, shown.Count);
        // An ad may be up to 0.2 s late, as frames pass between the waits, but never early.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(shown[i], expected[i], expected[i] + 0.2);
        Assert.True(Host.Logs.Contains($"Showing interstitial periodicly {periodicTime} seconds"));
        Assert.Equal(times.Any(t => t < 0), Host.Logs.Contains("is negative; 0 is used", LogLevel.Warning));
    }

    [Fact]
    public void Each_wait_starts_when_the_previous_interstitial_has_finished()
    {
        Initialize();
        // The ad stays open until the test closes it. The 100 s below stay under the 120 s after
        // which AdsManager gives a show up.
        Sdk.InterstitialScript = [];
        PeriodicInterstitial.ProcessAdConfig(Config(true, 60, 5), true);
        ShowTimes(1);

        // The first ad stays on screen for 100 s; the periodic 60 s count from its close.
        Host.Step(100);
        Sdk.Raise(InterstitialClosed);
        Settle();
        var next = ShowTimes(1).Single();

        // The lower bound is just under 60 because the frames run by Settle come after the close
        // but before the measuring starts.
        Assert.InRange(next, 59.9, 60.2);
    }

    [Fact]
    public void Stopping_ads_during_a_periodic_wait_shows_no_further_interstitial()
    {
        Initialize();
        PeriodicInterstitial.ProcessAdConfig(Config(true, 60, 5), true);
        ShowTimes(1);
        Host.Step(30);

        PeriodicInterstitial.StopAds();
        // A repeated stop must do nothing, hence the single log line expected below.
        PeriodicInterstitial.StopAds();

        // The one show is the ad from before the stop.
        Assert.Equal(1, ShowsWithin(500));
        Assert.Equal(1, Host.Logs.Count("Stopping intestitial ads"));
    }

    [Theory]
    [InlineData("no configuration")]
    [InlineData("sdk not started")]
    public void A_call_that_is_ignored_leaves_the_schedule_open_for_a_later_one(string ignored)
    {
        if (ignored == "no configuration")
        {
            Initialize();
            PeriodicInterstitial.ProcessAdConfig(null, true);
        }
        else
        {
            // The configuration comes before the SDK is started and is dropped, not kept for
            // later: initialising afterwards must start no ads.
            PeriodicInterstitial.ProcessAdConfig(Config(true, 60, 5), true);
            Initialize();
        }
        Assert.Equal(0, ShowsWithin(50));

        PeriodicInterstitial.ProcessAdConfig(Config(true, 60, 5), true);
        Assert.InRange(ShowTimes(1).Single(), 5, 5.2);
    }

    /// <summary>
    /// Either flag alone turns the schedule off. Unlike an ignored call, this one uses up the
    /// configuration, so the valid one that follows has no effect.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_schedule_that_is_off_shows_nothing_and_cannot_be_configured_again(bool serverActive, bool playerAdsFlag)
    {
        Initialize();
        PeriodicInterstitial.ProcessAdConfig(Config(serverActive, 60, 5), playerAdsFlag);
        PeriodicInterstitial.ProcessAdConfig(Config(true, 60, 5), true);

        Assert.Equal(0, ShowsWithin(50));
        Assert.Equal(0, Sdk.CountOf("LoadInterstitial"));
    }

    [Fact]
    public void A_schedule_of_zeros_waits_at_least_a_frame_between_attempts()
    {
        Initialize();
        // Each attempt fails at once and the period is 0, so without a minimum wait the schedule
        // could loop within one frame and never return.
        Sdk.LoadScript = [InterstitialLoadFailed];
        PeriodicInterstitial.ProcessAdConfig(Config(true, 0), true);

        Host.RunFrames(20);

        // At most one attempt when the configuration is processed and one for each of the 20
        // frames.
        Assert.InRange(Sdk.CountOf("LoadInterstitial"), 1, 21);
    }

    [Fact]
    public void The_first_instance_is_kept_across_scene_loads_and_a_later_one_destroys_itself()
    {
        var first = new GameObject("Ads").AddComponent<PeriodicInterstitial>();
        var second = new GameObject("Ads again").AddComponent<PeriodicInterstitial>();
        // Lets the later instance's destruction take effect before it is checked.
        Host.Step();

        Assert.Same(first, PeriodicInterstitial.Instance);
        Assert.True(first.gameObject.SurvivesSceneLoad);
        Assert.False(EngineObject.IsLive(second.gameObject));
    }
}

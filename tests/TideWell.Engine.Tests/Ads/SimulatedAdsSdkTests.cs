/*
 * Drives the simulated ads SDK through a headless host and checks the events it raises, the
 * overlay it shows and the input it blocks. Started subscribes to the SDK's events before Init and
 * writes each one as a word into the shared _events list, so a test can compare both which events
 * came and their order. RunSeconds and Click move the host's frames forward, which is what makes
 * countdowns run and clicks land. The host belongs to the test instance and is disposed with it.
 */
using System.Numerics;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.Settings;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Engine.Tests.Ads;

public sealed class SimulatedAdsSdkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Subscribes before Init, so that an event raised during start-up would be recorded too. The
    /// failure handlers drop the reason and keep just the kind of event.
    /// </summary>
    private SimulatedAdsSdk Started(SimulatedAdsOptions options)
    {
        var sdk = new SimulatedAdsSdk(options);
        sdk.OnInterstitialReady += () => _events.Add("ready");
        sdk.OnInterstitialLoadFailed += _ => _events.Add("load failed");
        sdk.OnInterstitialClosed += () => _events.Add("interstitial closed");
        sdk.OnInterstitialShowFailed += _ => _events.Add("interstitial show failed");
        sdk.OnRewardedVideoRewarded += () => _events.Add("rewarded");
        sdk.OnRewardedVideoClosed += () => _events.Add("rewarded closed");
        sdk.OnRewardedVideoShowFailed += _ => _events.Add("rewarded show failed");
        sdk.Init("");
        return sdk;
    }

    /// <summary>
    /// Steps in tenths of a second, so 2.8 seconds take 28 frames. The small tolerance keeps
    /// rounding in the repeated addition of 0.1 from adding one frame too many.
    /// </summary>
    private void RunSeconds(double seconds)
    {
        for (var elapsed = 0.0; elapsed < seconds - 1e-6; elapsed += 0.1) _host.Step(0.1f);
    }

    /// <summary>Presses and releases the primary button at a screen point (the 540x960 window is the screen).</summary>
    private void Click(Vector2 screenPoint)
    {
        // Screen points count up from the bottom and window points down from the top, so Y is
        // flipped: at a height of 960, a screen Y of 900 becomes a window Y of 60.
        var window = new Vector2(screenPoint.X, Screen.height - screenPoint.Y);
        // The press and the release need a frame each, because the input frame is read once per
        // step. The mouse stays at the same point for the release, and the button is left up for
        // later frames.
        _host.Input = InputFrame.Empty with { MouseInWindow = window, ButtonsHeld = [true, false, false] };
        _host.Step();
        _host.Input = InputFrame.Empty with { MouseInWindow = window };
        _host.Step();
    }

    /// <summary>
    /// Looks for a rectangle with the exact area and colour of the close button among the recorded
    /// draws, so a change to either constant is followed without editing the tests.
    /// </summary>
    private bool CloseButtonDrawn() =>
        _host.Renderer.Draws.Any(d => d.kind == DrawKind.Rect && d.area == AdOverlay.CloseButtonRect && d.color == AdOverlay.CloseColor);

    [Fact]
    public void A_rewarded_video_grants_its_reward_when_its_countdown_ends_and_closes_with_the_close_button()
    {
        var sdk = Started(new SimulatedAdsOptions { DurationSeconds = 3 });
        Assert.True(sdk.IsRewardedVideoAvailable());

        sdk.ShowRewardedVideo();
        // The countdown is 3 seconds, so after 2.8 the close button must be neither drawn nor
        // clickable. The click lands where it will appear later and must raise no event.
        RunSeconds(2.8);
        Click(AdOverlay.CloseButtonRect.center);
        Assert.Empty(_events);
        Assert.False(CloseButtonDrawn());
        Assert.Contains("text Ad", _host.Renderer.Calls);
        Assert.True(EngineInput.isBlocked);

        // Together with the earlier 2.8 seconds this passes the 3-second mark. The reward comes
        // from the countdown ending, before anything is clicked.
        RunSeconds(0.3);
        Assert.Equal(["rewarded"], _events);
        Assert.True(CloseButtonDrawn());

        Click(AdOverlay.CloseButtonRect.center);
        Assert.Equal(["rewarded", "rewarded closed"], _events);
        Assert.Null(sdk.Overlay);
        Assert.False(EngineInput.isBlocked);
        // Closing one video leaves the next available at once, with no load call in between.
        Assert.True(sdk.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Escape_closes_an_ad_early_and_a_rewarded_video_closed_early_grants_nothing()
    {
        var sdk = Started(new SimulatedAdsOptions { DurationSeconds = 3 });
        sdk.ShowRewardedVideo();
        RunSeconds(1);

        // The key counts as pressed for a single frame; the input is emptied before time runs on.
        _host.Input = InputFrame.Empty with { KeysPressed = new HashSet<KeyCode> { KeyCode.Escape } };
        _host.Step();
        _host.Input = InputFrame.Empty;
        // Runs well past the 3-second countdown, to show that no reward arrives late from the
        // closed ad.
        RunSeconds(5);

        Assert.Equal(["rewarded closed"], _events);
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void An_interstitial_loads_then_shows_its_countdown_and_closes()
    {
        var sdk = Started(new SimulatedAdsOptions { DurationSeconds = 1 });
        Assert.False(sdk.IsInterstitialReady());

        sdk.LoadInterstitial();
        // The load reports its result through an event, which the test expects once a frame has
        // run.
        _host.Step();
        Assert.Equal(["ready"], _events);
        Assert.True(sdk.IsInterstitialReady());

        sdk.ShowInterstitial();
        // Showing uses up the loaded ad, so another interstitial needs another load.
        Assert.False(sdk.IsInterstitialReady());
        RunSeconds(1.1);
        Click(AdOverlay.CloseButtonRect.center);
        Assert.Equal(["ready", "interstitial closed"], _events);
    }

    /// <summary>
    /// Each case turns off one thing: the first has full fill but no network, the second a network
    /// that never fills. Both must end in the same three failures.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 0.0)]
    public void A_network_without_ads_or_without_fill_serves_nothing(bool available, double fill)
    {
        var sdk = Started(new SimulatedAdsOptions { Available = available, Fill = fill });

        sdk.LoadInterstitial();
        sdk.ShowInterstitial();
        sdk.ShowRewardedVideo();
        // The events are compared after a frame, and they must appear in the order of the three
        // calls above.
        _host.Step();

        Assert.False(sdk.IsRewardedVideoAvailable());
        Assert.Equal(["load failed", "interstitial show failed", "rewarded show failed"], _events);
        Assert.Null(sdk.Overlay);
        Assert.False(EngineInput.isBlocked);
    }

    [Fact]
    public void A_show_while_an_ad_is_on_screen_fails_and_leaves_that_ad_alone()
    {
        var sdk = Started(new SimulatedAdsOptions());
        // The interstitial is loaded first, so its show can fail just because another ad is on
        // screen and not for want of an ad.
        sdk.LoadInterstitial();
        _host.Step();
        sdk.ShowRewardedVideo();
        var overlay = sdk.Overlay;

        sdk.ShowInterstitial();
        _host.Step();

        Assert.Equal(["ready", "interstitial show failed"], _events);
        // The same overlay object must still be there, and the search shows that no second one was
        // created beside it.
        Assert.Same(overlay, sdk.Overlay);
        Assert.Single(EngineObject.FindObjectsOfType<AdOverlay>());
    }

    [Fact]
    public void The_countdown_stands_still_while_the_application_is_in_the_background()
    {
        var sdk = Started(new SimulatedAdsOptions { DurationSeconds = 2 });
        sdk.ShowRewardedVideo();
        RunSeconds(1);

        sdk.OnPause(true);
        // One second has run before the pause and 1.1 run after it. That passes the 2-second
        // countdown, but the 5 seconds in between must not count, or the reward would come while
        // paused.
        RunSeconds(5);
        Assert.Empty(_events);

        sdk.OnPause(false);
        RunSeconds(1.1);
        Assert.Equal(["rewarded"], _events);
    }

    [Fact]
    public void Before_it_is_started_the_sdk_has_nothing_to_show()
    {
        // Built without Started, since that helper calls Init. The handler records the reason
        // itself, so the test can check its text.
        var sdk = new SimulatedAdsSdk(new SimulatedAdsOptions());
        sdk.OnRewardedVideoShowFailed += reason => _events.Add(reason);

        sdk.ShowRewardedVideo();
        _host.Step();

        Assert.False(sdk.IsRewardedVideoAvailable());
        Assert.Equal(["The ads SDK has not been started."], _events);
    }

    [Fact]
    public void The_options_come_from_the_settings_and_are_kept_in_range()
    {
        // Both numbers are out of range on purpose: a fill of 2 is brought down to 1 and a
        // duration of -1 up to 0. Each correction logs one message, which gives the count of 2
        // below.
        var settings = AppSettings.FromDefaults(SettingDefinitions.LoadShared()).WithValues(
            [new(SettingNames.AdsSimulatedAvailable, "false"), new(SettingNames.AdsSimulatedFill, "2"), new(SettingNames.AdsSimulatedDurationSeconds, "-1")],
            "the test");

        var options = SimulatedAdsOptions.FromSettings(settings);

        Assert.Equal(new SimulatedAdsOptions { Available = false, Fill = 1, DurationSeconds = 0 }, options);
        Assert.Equal(2, _host.Logs.Count("the nearer bound is used"));
        // The shared setting defaults must agree with the defaults in the options type; changing
        // one without the other fails here.
        Assert.Equal(new SimulatedAdsOptions(), SimulatedAdsOptions.FromSettings(AppSettings.FromDefaults(SettingDefinitions.LoadShared())));
    }

    /// <summary>
    /// Of the two keys that are warned about, one has nine characters but uses capitals, and the
    /// other is lowercase but has eight characters.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("0a1b2c3d4", false)]
    [InlineData("0A1B2C3D4", true)]
    [InlineData("0a1b2c3d", true)]
    public void A_malformed_app_key_is_warned_about_without_showing_it(string appKey, bool warned)
    {
        new SimulatedAdsSdk(new SimulatedAdsOptions()).Init(appKey);

        Assert.Equal(warned, _host.Logs.Contains("not nine lowercase hexadecimal characters", LogLevel.Warning));
        // The key itself must stay out of the log, whether or not it is well formed. An empty key
        // cannot be searched for in a useful way, so it is let through.
        Assert.True(appKey.Length == 0 || !_host.Logs.Contains(appKey));
    }
}

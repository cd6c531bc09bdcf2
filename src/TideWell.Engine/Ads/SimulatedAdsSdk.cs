/*
 * Plays the part of an ads network inside the game: random draws decide whether a request is
 * filled, and an AdOverlay stands in for the ad. Init comes first, since until then loads go
 * unfilled and shows are refused. Interstitials are loaded only on request, while rewarded videos
 * are loaded by Init, after each close and when availability is polled. Showing an ad uses up its
 * loaded flag, and the overlay's own events then drive the reward and close events.
 */
using System.Globalization;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Ads;

/// <summary>
/// The desktop's ads SDK: a stand-in network that fills requests by the configured share and
/// shows each ad as an <see cref="AdOverlay"/> in the window. A rewarded video grants its reward
/// when its countdown runs to the end, before it closes; closing early grants nothing. Loads and
/// failures are answered on the next frame, as a real network answers later.
/// </summary>
public sealed class SimulatedAdsSdk(SimulatedAdsOptions options) : IAdsSdk
{
    // An unfilled rewarded video is asked for again after this long.
    private static readonly TimeSpan RewardedRetry = TimeSpan.FromSeconds(5);

    private bool _started;
    private bool _paused;
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;
    /// <summary>
    /// Earliest real-clock time for another rewarded load; set only when a load goes unfilled.
    /// </summary>
    private TimeSpan _nextRewardedLoad;
    private AdOverlay? _overlay;

    public event Action? OnInterstitialReady;
    public event Action<string>? OnInterstitialLoadFailed;
    public event Action? OnInterstitialClosed;
    public event Action<string>? OnInterstitialShowFailed;
    public event Action? OnRewardedVideoRewarded;
    public event Action? OnRewardedVideoClosed;
    public event Action<string>? OnRewardedVideoShowFailed;

    public SimulatedAdsOptions Options => options;

    /// <summary>The ad on screen, if any.</summary>
    public AdOverlay? Overlay => EngineObject.IsLive(_overlay) ? _overlay : null;

    public void ValidateIntegration() =>
        Log.Info(options.Available
            ? string.Create(CultureInfo.InvariantCulture, $"Simulated ads SDK: ads are drawn in the window, {options.Fill:P0} of requests filled, {options.DurationSeconds:0.#} s each.")
            : "Simulated ads SDK: the network has no ads.");

    public void Init(string appKey)
    {
        if (appKey.Length > 0 && !IsWellFormedKey(appKey))
            Log.Warning("The ads app key is not nine lowercase hexadecimal characters; the simulated SDK ignores it.");
        _started = true;
        LoadRewarded();
        Log.Info("Simulated ads SDK started.");
    }

    public void OnPause(bool isPaused)
    {
        // Kept as well as passed on, so that an ad opened during a pause starts out paused.
        _paused = isPaused;
        if (Overlay is { } overlay) overlay.paused = isPaused;
    }

    public bool IsRewardedVideoAvailable()
    {
        // No timer retries an unfilled load; this poll does. After a miss at 12 s, calls return
        // false until 17 s, and the first call from then on draws again.
        if (_started && !_rewardedLoaded && Clocks.Real.Elapsed >= _nextRewardedLoad) LoadRewarded();
        return _rewardedLoaded;
    }

    public bool IsInterstitialReady() => _interstitialLoaded;

    public void LoadInterstitial()
    {
        // The draw is made now, but the flag and the events wait for the next frame, so
        // IsInterstitialReady does not change within this call. An unfilled load leaves an
        // interstitial loaded earlier in place.
        var filled = _started && Filled();
        NextFrame(() =>
        {
            if (!filled)
            {
                OnInterstitialLoadFailed?.Invoke(NoFillReason);
                return;
            }
            _interstitialLoaded = true;
            OnInterstitialReady?.Invoke();
        });
    }

    public void ShowInterstitial()
    {
        if (ShowRefusal(_interstitialLoaded, "No interstitial is loaded.") is { } refusal)
        {
            NextFrame(() => OnInterstitialShowFailed?.Invoke(refusal));
            return;
        }
        _interstitialLoaded = false;
        var overlay = Open(AdOverlayKind.Interstitial);
        overlay.Closed += _ => OnInterstitialClosed?.Invoke();
    }

    public void ShowRewardedVideo()
    {
        // The availability check runs before any refusal is considered, so even a refused show can
        // set off a due retry.
        if (ShowRefusal(IsRewardedVideoAvailable(), "No rewarded video is available.") is { } refusal)
        {
            NextFrame(() => OnRewardedVideoShowFailed?.Invoke(refusal));
            return;
        }
        _rewardedLoaded = false;
        var overlay = Open(AdOverlayKind.RewardedVideo);
        overlay.CountdownFinished += () => OnRewardedVideoRewarded?.Invoke();
        overlay.Closed += _ =>
        {
            // Loads before raising the event, so a handler that asks for availability already sees
            // the outcome of the new draw.
            LoadRewarded();
            OnRewardedVideoClosed?.Invoke();
        };
    }

    /// <summary>Nine lowercase hexadecimal characters, the form of a mediation app key.</summary>
    public static bool IsWellFormedKey(string appKey) => appKey.Length == 9 && appKey.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    private string NoFillReason => options.Available ? "No fill." : "The simulated network has no ads.";

    private string? ShowRefusal(bool loaded, string notLoaded)
    {
        // The first obstacle that applies is the one reported, so a missing load is named only
        // when the SDK is started and no ad is on screen.
        if (!_started) return "The ads SDK has not been started.";
        if (Overlay is not null) return "Another ad is on screen.";
        return loaded ? null : notLoaded;
    }

    private AdOverlay Open(AdOverlayKind kind)
    {
        _overlay = AdOverlay.Open(kind, (float)options.DurationSeconds, _paused);
        return _overlay;
    }

    private void LoadRewarded()
    {
        _rewardedLoaded = Filled();
        if (!_rewardedLoaded) _nextRewardedLoad = Clocks.Real.Elapsed + RewardedRetry;
    }

    /// <summary>
    /// The test for a share above 0 keeps a draw of exactly 0 from filling when Fill is 0. With
    /// Fill at 0.25, a draw of 0.2 fills and 0.3 does not.
    /// </summary>
    private bool Filled() => options.Available && options.Fill > 0 && GameRandom.value <= options.Fill;

    private static void NextFrame(Action raise) => RaiseNextFrame(raise).Forget("The simulated ads SDK");

    private static async Task RaiseNextFrame(Action raise)
    {
        await GameTask.NextFrame();
        raise();
    }
}

using System.Globalization;
using TideWell.Engine.Ads;
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;

namespace TideWell.Game.Foundation.Ads;

/// <summary>
/// The game's face of the ads SDK: starts it, answers availability and shows one ad at a time.
/// Rewarded videos and interstitials share one permit, granted in the order asked. Every show
/// yields false rather than failing; a show that has not ended within <see cref="ShowTimeLimit"/>
/// is given up, yields false and frees the permit.
/// </summary>
public static class AdsManager
{
    /// <summary>The setting holding the SDK's app key.</summary>
    public const string AppKeySetting = "ads.appKey";

    public static readonly TimeSpan ShowTimeLimit = TimeSpan.FromSeconds(120);

    // No interstitial starts this soon after a rewarded video that granted its reward.
    private static readonly TimeSpan timeRestriction = TimeSpan.FromSeconds(30);

    private static bool isInitialized;
    private static AsyncLock semaphore = new();
    private static DateTime lastRewardedShown = DateTime.MinValue;

    /// <summary>Set once the SDK has been asked to start; it does not wait for the SDK to be ready.</summary>
    public static bool IsInitialized => isInitialized;

    public static bool IsRewardedAvailable => isInitialized && Sdk.IsRewardedVideoAvailable();

    public static bool IsInterstitialAvailable => isInitialized && Sdk.IsInterstitialReady();

    /// <summary>Local time when the last rewarded video that granted its reward closed.</summary>
    internal static DateTime LastRewardedShown => lastRewardedShown;

    private static IAdsSdk Sdk => AdsPlatform.Sdk;

    private static DateTime Now => Clocks.Utc.UtcNow.ToLocalTime();

    /// <summary>Starts the SDK once, when <paramref name="enabled"/>; later calls do nothing.</summary>
    public static void Initialize(bool enabled)
    {
        if (isInitialized || !enabled) return;
        Sdk.ValidateIntegration();
        Sdk.Init(AppSettings.Current.GetString(AppKeySetting));
        isInitialized = true;
    }

    /// <summary>Tells the SDK that the application went to the background or came back.</summary>
    public static void OnApplicationPause(bool isPaused)
    {
        if (isInitialized) Sdk.OnPause(isPaused);
    }

    /// <summary>Shows a rewarded video; true when the player earned its reward (the reward came before the close).</summary>
    public static async Task<bool> ShowRewarded()
    {
        if (!isInitialized) return false;
        Log.Info("Attempting to show rewarded video");
        var permit = semaphore;
        await permit.WaitAsync();
        try
        {
            Log.Info("Trying to show rewarded video");
            var sdk = Sdk;
            if (!sdk.IsRewardedVideoAvailable())
            {
                Log.Info("Rewarded video is not available");
                return false;
            }
            using var deadline = new ShowDeadline(ShowTimeLimit, "The rewarded video");
            var rewarded = await PlayRewarded(sdk, deadline);
            if (rewarded)
            {
                lastRewardedShown = Now;
                Log.Info("Last rewarded shown: " + lastRewardedShown.ToString(CultureInfo.InvariantCulture));
            }
            Log.Info("Rewarded video is shown: " + rewarded);
            return rewarded;
        }
        catch (Exception error)
        {
            LogFailure(error, "Showing a rewarded video failed");
            return false;
        }
        finally
        {
            permit.Release();
        }
    }

    /// <summary>
    /// Shows an interstitial, at the earliest 30 s after the last rewarded video and after the
    /// ads already showing or waiting; true when one was shown and closed.
    /// </summary>
    public static async Task<bool> ShowInterstitial()
    {
        if (!isInitialized) return false;
        Log.Info("Attempting to show interstitial");
        var permit = semaphore;
        var held = false;
        try
        {
            await CoolOff(permit);
            await permit.WaitAsync();
            held = true;
            Log.Info("Trying to show interstitial");
            var sdk = Sdk;
            using var deadline = new ShowDeadline(ShowTimeLimit, "The interstitial");
            if (!await Load(sdk, deadline))
            {
                Log.Info("Interstitial is not ready");
                return false;
            }
            var shown = await PlayInterstitial(sdk, deadline);
            Log.Info("Interstitial is shown: " + shown);
            return shown;
        }
        catch (Exception error)
        {
            LogFailure(error, "Showing an interstitial failed");
            return false;
        }
        finally
        {
            if (held) permit.Release();
        }
    }

    /// <summary>Asks for an interstitial without taking the show permit; true when one is ready.</summary>
    public static async Task<bool> LoadInterstitial()
    {
        if (!isInitialized) return false;
        try
        {
            return await Load(Sdk, null);
        }
        catch (Exception error)
        {
            LogFailure(error, "Loading an interstitial failed");
            return false;
        }
    }

    static AdsManager() => StaticResets.Register(typeof(AdsManager), ResetForTests);

    internal static void ResetForTests()
    {
        isInitialized = false;
        semaphore = new AsyncLock();
        lastRewardedShown = DateTime.MinValue;
    }

    /// <summary>
    /// Waits out the 30 s after the last rewarded video, letting every ad already showing or
    /// waiting finish; again when a rewarded video granted its reward meanwhile.
    /// </summary>
    private static async Task CoolOff(AsyncLock permit)
    {
        do
        {
            var remaining = CoolingOffRemaining();
            if (remaining > TimeSpan.Zero)
            {
                Log.Info("Time remaining: " + remaining.ToString("c", CultureInfo.InvariantCulture));
                await GameTask.Delay((int)Math.Ceiling(remaining.TotalMilliseconds));
            }
            await permit.WaitAsync();
            permit.Release();
        }
        while (CoolingOffRemaining() > TimeSpan.Zero);
    }

    private static TimeSpan CoolingOffRemaining() => lastRewardedShown + timeRestriction - Now;

    private static async Task<bool> PlayRewarded(IAdsSdk sdk, ShowDeadline deadline)
    {
        var reward = new CompletionSource<bool>();
        var end = new CompletionSource<bool>();
        Action rewarded = () => reward.TrySetResult(true);
        Action closed = () =>
        {
            reward.TrySetResult(false);
            end.TrySetResult(true);
        };
        Action<string> showFailed = reason =>
        {
            Log.Warning($"The rewarded video failed to show: {reason}");
            reward.TrySetResult(false);
            end.TrySetResult(false);
        };
        sdk.OnRewardedVideoRewarded += rewarded;
        sdk.OnRewardedVideoClosed += closed;
        sdk.OnRewardedVideoShowFailed += showFailed;
        try
        {
            sdk.ShowRewardedVideo();
            var granted = await deadline.Within(reward);
            await deadline.Within(end);
            return granted;
        }
        finally
        {
            sdk.OnRewardedVideoRewarded -= rewarded;
            sdk.OnRewardedVideoClosed -= closed;
            sdk.OnRewardedVideoShowFailed -= showFailed;
        }
    }

    private static async Task<bool> PlayInterstitial(IAdsSdk sdk, ShowDeadline deadline)
    {
        var result = new CompletionSource<bool>();
        Action closed = () => result.TrySetResult(true);
        Action<string> showFailed = reason =>
        {
            Log.Warning($"The interstitial failed to show: {reason}");
            result.TrySetResult(false);
        };
        sdk.OnInterstitialClosed += closed;
        sdk.OnInterstitialShowFailed += showFailed;
        try
        {
            sdk.ShowInterstitial();
            return await deadline.Within(result);
        }
        finally
        {
            sdk.OnInterstitialClosed -= closed;
            sdk.OnInterstitialShowFailed -= showFailed;
        }
    }

    /// <summary>Loads an interstitial; with no deadline it waits for the SDK's answer however long it takes.</summary>
    private static async Task<bool> Load(IAdsSdk sdk, ShowDeadline? deadline)
    {
        Log.Info("Trying to load interstitial");
        if (sdk.IsInterstitialReady())
        {
            Log.Info("Interstitial is already loaded");
            return true;
        }
        var result = new CompletionSource<bool>();
        Action ready = () => result.TrySetResult(true);
        Action<string> failed = reason =>
        {
            Log.Info($"The interstitial did not load: {reason}");
            result.TrySetResult(false);
        };
        sdk.OnInterstitialReady += ready;
        sdk.OnInterstitialLoadFailed += failed;
        try
        {
            sdk.LoadInterstitial();
            var loaded = deadline is null ? await result.Task : await deadline.Within(result);
            Log.Info("Interstitial is loaded: " + loaded);
            return loaded;
        }
        finally
        {
            sdk.OnInterstitialReady -= ready;
            sdk.OnInterstitialLoadFailed -= failed;
        }
    }

    private static void LogFailure(Exception error, string context)
    {
        if (error is TimeoutException) Log.Error(error.Message);
        else Log.Exception(error, context);
    }
}

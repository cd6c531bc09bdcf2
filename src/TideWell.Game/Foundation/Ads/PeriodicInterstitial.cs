using ApiTideWell.Entities.GameData;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Game.Foundation.Ads;

/// <summary>
/// Runs the server's interstitial schedule in real time, so it goes on while play is paused: one
/// interstitial after each of the first times in turn, then one every periodic time. Each wait
/// starts when the previous interstitial has finished. The schedule is configured once per
/// process and, once stopped, never restarts.
/// </summary>
public class PeriodicInterstitial : Behaviour
{
    private static bool isInitialized;
    private static bool showAds = true;

    /// <summary>The first instance; later ones destroy their own object.</summary>
    public static PeriodicInterstitial? Instance { get; private set; }

    /// <summary>
    /// Configures the schedule once from the server's ads configuration and the player's ads
    /// flag <paramref name="isActive"/>. Ignored, and open to a later call, while there is no
    /// configuration or the ads SDK has not been started.
    /// </summary>
    public static void ProcessAdConfig(AdsConfig? adConfig, bool isActive)
    {
        if (adConfig is null || !AdsManager.IsInitialized) return;
        if (isInitialized) return;
        isInitialized = true;
        showAds = isActive;
        if (adConfig.value?.interstitialConfig is not { } schedule)
        {
            Log.Warning("The ads configuration has no interstitial schedule; no timed interstitials are shown.");
            return;
        }
        if (!schedule.isActive || !isActive) return;
        var times = (schedule.times ?? []).Select(t => NotNegative(t, "time")).ToList();
        RunSchedule(times, NotNegative(schedule.periodicTime, "periodic time")).Forget("The interstitial schedule");
    }

    /// <summary>Stops the timed interstitials for good; the running schedule ends at its next check.</summary>
    public static void StopAds()
    {
        if (!showAds) return;
        Log.Info("Stopping intestitial ads");
        showAds = false;
    }

    static PeriodicInterstitial() => StaticResets.Register(typeof(PeriodicInterstitial), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        isInitialized = false;
        showAds = true;
    }

    protected override void Awake()
    {
        if (IsLive(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    private static async Task RunSchedule(IReadOnlyList<int> times, int periodicTime)
    {
        foreach (var seconds in times)
        {
            Log.Info($"Showing interstitial ad after {seconds} seconds");
            await WaitSeconds(seconds);
            Log.Info("Showing interstitial ad");
            if (!showAds) return;
            await AdsManager.ShowInterstitial();
        }
        Log.Info(string.Format("Showing interstitial periodicly {0} seconds", periodicTime));
        while (true)
        {
            if (!showAds) return;
            await WaitSeconds(periodicTime);
            if (!showAds) return;
            await AdsManager.ShowInterstitial();
        }
    }

    // A wait of 0 still lasts a frame, so that a schedule of zeros cannot hold up the frame.
    private static Task WaitSeconds(int seconds) =>
        seconds > 0 ? GameTask.Delay((int)Math.Min(seconds * 1000L, int.MaxValue)) : GameTask.NextFrame();

    private static int NotNegative(int seconds, string what)
    {
        if (seconds >= 0) return seconds;
        Log.Warning($"The interstitial schedule's {what} of {seconds} seconds is negative; 0 is used.");
        return 0;
    }
}

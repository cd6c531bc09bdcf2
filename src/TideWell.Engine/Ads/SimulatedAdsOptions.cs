using TideWell.Engine.Logging;
using TideWell.Engine.Settings;

namespace TideWell.Engine.Ads;

/// <summary>How the simulated ads network behaves: whether it has ads, how often a request is filled, how long an ad runs.</summary>
public sealed record SimulatedAdsOptions
{
    public const double MaxDurationSeconds = 60;

    public bool Available { get; init; } = true;

    /// <summary>The share of requests that get an ad, from 0 to 1.</summary>
    public double Fill { get; init; } = 1;

    /// <summary>The countdown before an ad can be closed and a rewarded video grants its reward.</summary>
    public double DurationSeconds { get; init; } = 5;

    /// <summary>Reads the ads.simulated.* settings; a value out of range is logged and brought into range.</summary>
    public static SimulatedAdsOptions FromSettings(AppSettings settings) => new()
    {
        Available = settings.GetBool(SettingNames.AdsSimulatedAvailable),
        Fill = InRange(SettingNames.AdsSimulatedFill, settings.GetDouble(SettingNames.AdsSimulatedFill), 0, 1),
        DurationSeconds = InRange(SettingNames.AdsSimulatedDurationSeconds, settings.GetDouble(SettingNames.AdsSimulatedDurationSeconds), 0, MaxDurationSeconds),
    };

    private static double InRange(string name, double value, double min, double max)
    {
        if (value >= min && value <= max) return value;
        Log.Warning($"Setting '{name}' must lie between {min} and {max}; the nearer bound is used.");
        return Math.Clamp(value, min, max);
    }
}

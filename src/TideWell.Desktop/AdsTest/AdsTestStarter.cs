/*
 * Subscribes to the ads SDK's events before asking for one rewarded video, so that even an
 * immediate failure reaches the log and the label.
 */
using TideWell.Desktop.EngineTest;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Desktop.AdsTest;

/// <summary>Starts the ads SDK and shows one rewarded video; the label tells whether its reward was granted.</summary>
public sealed class AdsTestStarter : Behaviour
{
    private bool _rewarded;

    public EngineTestLabel? label { get; set; }

    protected override void Start()
    {
        var sdk = AdsPlatform.Sdk;
        sdk.OnRewardedVideoRewarded += () => _rewarded = true;
        // The flag is read at closing time, so a reward counts only if its event came first.
        sdk.OnRewardedVideoClosed += () => Report(_rewarded ? "Reward granted" : "Closed early: no reward");
        sdk.OnRewardedVideoShowFailed += reason => Report($"No ad: {reason}");
        sdk.ValidateIntegration();
        sdk.Init("");
        sdk.ShowRewardedVideo();
    }

    private void Report(string outcome)
    {
        Log.Info($"Ads test: {outcome}");
        // Replaces the whole list, hence the repeated title; without a label the outcome is only
        // logged.
        if (label is not null) label.lines = ["TideWell ads test", outcome];
    }
}

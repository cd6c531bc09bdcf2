namespace TideWell.Engine.Ads;

/// <summary>The events of <see cref="IAdsSdk"/>, for scripting an SDK in tests.</summary>
public enum AdsSdkEvent
{
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialClosed,
    InterstitialShowFailed,
    RewardedVideoRewarded,
    RewardedVideoClosed,
    RewardedVideoShowFailed,
}

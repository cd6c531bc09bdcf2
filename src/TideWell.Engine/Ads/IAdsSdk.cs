namespace TideWell.Engine.Ads;

/// <summary>
/// An ads mediation SDK: start-up with an app key, availability, loading and showing of
/// interstitials and rewarded videos. Results come back as events, raised on the game thread;
/// failures reach the caller only through the load-failed and show-failed events.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Raised when an interstitial has loaded and can be shown.</summary>
    event Action? OnInterstitialReady;

    /// <summary>Raised with a reason when a load found no interstitial.</summary>
    event Action<string>? OnInterstitialLoadFailed;

    event Action? OnInterstitialClosed;

    event Action<string>? OnInterstitialShowFailed;

    /// <summary>Raised when the player has earned the reward of the rewarded video on screen.</summary>
    event Action? OnRewardedVideoRewarded;

    event Action? OnRewardedVideoClosed;

    event Action<string>? OnRewardedVideoShowFailed;

    /// <summary>Checks that the SDK is wired correctly and logs what it finds.</summary>
    void ValidateIntegration();

    /// <summary>Starts the SDK; it gets ready on its own afterwards.</summary>
    void Init(string appKey);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnPause(bool isPaused);

    bool IsRewardedVideoAvailable();

    bool IsInterstitialReady();

    /// <summary>Asks for an interstitial; ends with the ready or the load-failed event.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial; ends with the closed or the show-failed event.</summary>
    void ShowInterstitial();

    /// <summary>Shows a rewarded video; the rewarded event may come before it ends with closed or show-failed.</summary>
    void ShowRewardedVideo();
}

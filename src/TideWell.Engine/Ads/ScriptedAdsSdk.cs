namespace TideWell.Engine.Ads;

/// <summary>
/// An instant ads SDK for tests. Each load or show raises its script's events at once, in order;
/// an empty script leaves the load or show open until the test calls <see cref="Raise"/>. Every
/// call is listed in <see cref="Calls"/>.
/// </summary>
public sealed class ScriptedAdsSdk : IAdsSdk
{
    private readonly List<string> _calls = [];

    public event Action? OnInterstitialReady;
    public event Action<string>? OnInterstitialLoadFailed;
    public event Action? OnInterstitialClosed;
    public event Action<string>? OnInterstitialShowFailed;
    public event Action? OnRewardedVideoRewarded;
    public event Action? OnRewardedVideoClosed;
    public event Action<string>? OnRewardedVideoShowFailed;

    /// <summary>The answer to <see cref="IsRewardedVideoAvailable"/>.</summary>
    public bool HasRewardedVideo { get; set; } = true;

    /// <summary>The answer to <see cref="IsInterstitialReady"/>; the ready event sets it and a show uses it up.</summary>
    public bool HasInterstitial { get; set; }

    public IReadOnlyList<AdsSdkEvent> LoadScript { get; set; } = [AdsSdkEvent.InterstitialReady];

    public IReadOnlyList<AdsSdkEvent> InterstitialScript { get; set; } = [AdsSdkEvent.InterstitialClosed];

    public IReadOnlyList<AdsSdkEvent> RewardedScript { get; set; } = [AdsSdkEvent.RewardedVideoRewarded, AdsSdkEvent.RewardedVideoClosed];

    /// <summary>Thrown by the next show of either kind, to test callers' error paths.</summary>
    public Exception? ShowError { get; set; }

    /// <summary>Every call in order: "ValidateIntegration", "Init", "OnPause True", "IsRewardedVideoAvailable", "ShowRewardedVideo"...</summary>
    public IReadOnlyList<string> Calls => _calls;

    public string? AppKey { get; private set; }

    /// <summary>How many handlers are subscribed to all the events together.</summary>
    public int HandlerCount =>
        Count(OnInterstitialReady) + Count(OnInterstitialLoadFailed) + Count(OnInterstitialClosed) + Count(OnInterstitialShowFailed)
        + Count(OnRewardedVideoRewarded) + Count(OnRewardedVideoClosed) + Count(OnRewardedVideoShowFailed);

    public int CountOf(string call) => _calls.Count(c => c == call);

    public void ValidateIntegration() => _calls.Add("ValidateIntegration");

    public void Init(string appKey)
    {
        _calls.Add("Init");
        AppKey = appKey;
    }

    public void OnPause(bool isPaused) => _calls.Add($"OnPause {isPaused}");

    public bool IsRewardedVideoAvailable()
    {
        _calls.Add("IsRewardedVideoAvailable");
        return HasRewardedVideo;
    }

    public bool IsInterstitialReady()
    {
        _calls.Add("IsInterstitialReady");
        return HasInterstitial;
    }

    public void LoadInterstitial()
    {
        _calls.Add("LoadInterstitial");
        RaiseAll(LoadScript);
    }

    public void ShowInterstitial()
    {
        _calls.Add("ShowInterstitial");
        ThrowIfScripted();
        HasInterstitial = false;
        RaiseAll(InterstitialScript);
    }

    public void ShowRewardedVideo()
    {
        _calls.Add("ShowRewardedVideo");
        ThrowIfScripted();
        RaiseAll(RewardedScript);
    }

    public void Raise(AdsSdkEvent sdkEvent)
    {
        switch (sdkEvent)
        {
            case AdsSdkEvent.InterstitialReady:
                HasInterstitial = true;
                OnInterstitialReady?.Invoke();
                break;
            case AdsSdkEvent.InterstitialLoadFailed:
                OnInterstitialLoadFailed?.Invoke("No fill (scripted)");
                break;
            case AdsSdkEvent.InterstitialClosed:
                OnInterstitialClosed?.Invoke();
                break;
            case AdsSdkEvent.InterstitialShowFailed:
                OnInterstitialShowFailed?.Invoke("Show failed (scripted)");
                break;
            case AdsSdkEvent.RewardedVideoRewarded:
                OnRewardedVideoRewarded?.Invoke();
                break;
            case AdsSdkEvent.RewardedVideoClosed:
                OnRewardedVideoClosed?.Invoke();
                break;
            case AdsSdkEvent.RewardedVideoShowFailed:
                OnRewardedVideoShowFailed?.Invoke("Show failed (scripted)");
                break;
        }
    }

    private void RaiseAll(IReadOnlyList<AdsSdkEvent> script)
    {
        foreach (var sdkEvent in script) Raise(sdkEvent);
    }

    private void ThrowIfScripted()
    {
        if (ShowError is not { } error) return;
        ShowError = null;
        throw error;
    }

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}

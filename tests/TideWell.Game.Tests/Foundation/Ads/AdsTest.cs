using TideWell.Engine.Ads;
using TideWell.Game.Foundation.Ads;

namespace TideWell.Game.Tests.Foundation.Ads;

/// <summary>A headless game with the scripted, instant ads SDK in place of the simulated one.</summary>
public abstract class AdsTest : GameTest
{
    protected AdsTest() => AdsPlatform.Sdk = Sdk;

    protected ScriptedAdsSdk Sdk { get; } = new();

    protected static void Initialize() => AdsManager.Initialize(true);

    /// <summary>Runs a few frames, enough for instant continuations, without jumping to pending delays.</summary>
    protected void Settle() => Host.RunFrames(3);

    /// <summary>Grants a rewarded video now, without moving the clock further than a few frames.</summary>
    protected void GrantRewarded()
    {
        var shown = AdsManager.ShowRewarded();
        Settle();
        Assert.True(shown.IsCompletedSuccessfully && shown.Result, "the rewarded video should have granted its reward");
    }
}

using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.EventBus;

namespace TideWell.Game.Tests;

/// <summary>A headless engine plus the game's own process-wide holders, fresh for every test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Host = new HeadlessHost();
        ResetGameState();
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        ResetGameState();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void ResetGameState()
    {
        ObservableInternal.ResetForTests();
        AdsManager.ResetForTests();
        PeriodicInterstitial.ResetForTests();
    }
}

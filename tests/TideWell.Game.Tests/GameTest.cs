using ApiCorvane.Controllers;
using ApiCorvane.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Server.PushNotifications;
using TideWell.Game.Foundation.Touch;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Tests;

/// <summary>A headless engine plus the game's own process-wide holders, fresh for every test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(ManualClock? clock = null)
    {
        Host = new HeadlessHost(clock: clock);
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
        CatalogueInstances.ResetForTests();
        InternetConnectionChecker.ResetForTests();
        InGameManager.ResetForTests();
        AudioManager.ResetForTests();
        RequestService.ResetForTests();
        ApiCorvane.ApiController.ResetForTests();
        PlayGamesController.ResetForTests();
        CV.PlayerActionsSystem.PlayerActions.ResetForTests();
        CV.PlayerActionsSystem.ActionsSyncronizer.ResetForTests();
        MobileNotificationsController.ResetForTests();
        TideWellNotificationsController.ResetForTests();
        TouchUtilities.ResetForTests();
        UI_Utils.ResetForTests();
        AdsManager.ResetForTests();
        PeriodicInterstitial.ResetForTests();
        UI_Panel.ResetForTests();
        UI_Notification.ResetForTests();
    }
}

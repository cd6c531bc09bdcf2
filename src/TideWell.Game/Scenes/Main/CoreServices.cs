using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Player;
using TideWell.Game.Server.PushNotifications;
using Session = ApiCorvane.ApiController;

namespace TideWell.Game.Scenes.Main;

/// <summary>
/// The services of "Main". Those kept across scene loads (the session, the data holder, the
/// loader, the timed windows, the notifications scheduler, the interstitials and the audio) each
/// get an object at the top of the scene, since keeping an object keeps its whole top object; a
/// reload builds them again and each copy destroys itself. The game manager, the action log and
/// the missions belong to the scene and stand under this piece.
/// </summary>
public sealed class CoreServices : IScreenBuilder
{
    private CoreServices()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        new GameObject("Server").AddComponent<Session>();
        new GameObject(nameof(DataController)).AddComponent<DataController>();
        new GameObject(nameof(ProgWindowsManager)).AddComponent<ProgWindowsManager>();
        new GameObject(nameof(TideWellNotificationsController)).AddComponent<TideWellNotificationsController>();
        new GameObject(nameof(PeriodicInterstitial)).AddComponent<PeriodicInterstitial>();
        AudioManagerObject.Create();
        new GameObject(nameof(DataLoader)).AddComponent<DataLoader>();

        var manager = new GameObject("GameManager", parent);
        manager.AddComponent<InternetConnectionChecker>();
        manager.AddComponent<InGameManager>();
        new GameObject(nameof(ActionsSyncronizer), parent).AddComponent<ActionsSyncronizer>();
        var missions = new GameObject(nameof(MissionsController), parent);
        missions.AddComponent<MissionsController>();
        missions.AddComponent<MissionsTrakingController>();
        return parent?.gameObject ?? manager;
    }
}

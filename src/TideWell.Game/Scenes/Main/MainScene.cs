using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Scenes;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Endings;
using TideWell.Game.Scenes.Fishing;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Main;

/// <summary>
/// The game's scene, loaded at start and by every reload: its pieces in order, a flow that starts
/// on the loading screen, and the game manager wired to that flow and the world's camera. A later piece joins the list.
/// </summary>
public static class MainScene
{
    public const string Name = DataLoader.MainScene;

    public static IReadOnlyList<ScreenBuilder> Pieces { get; } =
    [
        ScreenBuilder.Of<CoreServices>(),
        ScreenBuilder.Of<FishingWorldScreen>(),
        // The HUD before the player: the player's parts reach the hub's accessors without a check.
        ScreenBuilder.Of<HudScreen>(),
        ScreenBuilder.Of<StoreScreen>(),
        ScreenBuilder.Of<SendGiftForm>(),
        ScreenBuilder.Of<MetaScreen>(),
        ScreenBuilder.Of<GiftReveal>(),
        ScreenBuilder.Of<GiftsInbox>(),
        ScreenBuilder.Of<RedeemCode>(),
        ScreenBuilder.Of<OffersShop>(),
        ScreenBuilder.Of<ChangeUsername>(),
        ScreenBuilder.Of<CatsCrew>(),
        ScreenBuilder.Of<Missions>(),
        ScreenBuilder.Of<FishDiary>(),
        ScreenBuilder.Of<Leaderboard>(),
        ScreenBuilder.Of<PlayerProfile>(),
        ScreenBuilder.Of<WorldMap>(),
        ScreenBuilder.Of<Settings>(),
        ScreenBuilder.Of<TutorialScreen>(),
        ScreenBuilder.Of<PlayerPiece>(),
        ScreenBuilder.Of<NotificationScreen>(),
        ScreenBuilder.Of<LoadingScreen>(),
        ScreenBuilder.Of<TermsScreen>(),
        ScreenBuilder.Of<EndingScreens>(),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build() => Build([]);

    /// <summary>"Main" with further pieces after its own, for the scenes that check a piece in the whole game.</summary>
    public static void Build(IReadOnlyList<ScreenBuilder> extraPieces)
    {
        SceneComposer.Compose([.. Pieces, .. extraPieces], LoadingScreen.LoadingNode);
        if (EngineObject.FindObjectOfType<InGameManager>() is not { } manager) return;
        manager.flowController = EngineObject.FindObjectOfType<FlowController>();
        // The game manager holds the camera that touches of the world are read through.
        manager.camera = EnvironmentManager.CameraController?.GetComponent<Camera>();
    }
}

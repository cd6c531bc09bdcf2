using TideWell.Engine.Core;
using TideWell.Engine.Scenes;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Endings;
using TideWell.Game.Scenes.Fishing;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Main;

/// <summary>
/// The game's scene, loaded at start and by every reload: its pieces in order, a flow that starts
/// on the loading screen, and the game manager wired to that flow. A later piece joins the list.
/// </summary>
public static class MainScene
{
    public const string Name = DataLoader.MainScene;

    public static IReadOnlyList<ScreenBuilder> Pieces { get; } =
    [
        ScreenBuilder.Of<CoreServices>(),
        ScreenBuilder.Of<FishingWorldScreen>(),
        ScreenBuilder.Of<ContractStandIns>(),
        ScreenBuilder.Of<NotificationScreen>(),
        ScreenBuilder.Of<LoadingScreen>(),
        ScreenBuilder.Of<TermsScreen>(),
        ScreenBuilder.Of<EndingScreens>(),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        SceneComposer.Compose(Pieces, LoadingScreen.LoadingNode);
        if (EngineObject.FindObjectOfType<InGameManager>() is { } manager)
            manager.flowController = EngineObject.FindObjectOfType<FlowController>();
    }
}

using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Desktop.RunDialogsTest;

/// <summary>The visual check of the reward views: the reward grid, then the new-catch banner.</summary>
public static class RunDialogsTestScene
{
    public const string Name = "run-dialogs-test";

    public static void Build() => SceneComposer.Compose([ScreenBuilder.Of<RunDialogsTestScreen>()]);
}

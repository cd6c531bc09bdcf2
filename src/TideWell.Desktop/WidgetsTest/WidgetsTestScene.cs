using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Desktop.WidgetsTest;

/// <summary>The visual check of the game's widgets: the widgets check screen alone.</summary>
public static class WidgetsTestScene
{
    public const string Name = "widgets-test";

    public static void Build() => SceneComposer.Compose([ScreenBuilder.Of<WidgetsTestScreen>()]);
}

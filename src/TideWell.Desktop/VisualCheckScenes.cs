using TideWell.Desktop.AdsTest;
using TideWell.Desktop.EngineTest;
using TideWell.Desktop.GameTest;
using TideWell.Desktop.HudTest;
using TideWell.Desktop.RunDialogsTest;
using TideWell.Desktop.MetaTest;
using TideWell.Desktop.UiTest;
using TideWell.Desktop.WidgetsTest;
using TideWell.Engine.Scenes;

namespace TideWell.Desktop;

/// <summary>
/// The scenes that check a piece of the game by eye and by the end-to-end screenshot tests
/// (`--scene NAME`). The game itself never opens them. A new check is one line here.
/// </summary>
public static class VisualCheckScenes
{
    public static IReadOnlyList<(string Name, Action Build)> All { get; } =
    [
        (EngineTestScene.Name, EngineTestScene.Build),
        (UiTestScene.Name, UiTestScene.Build),
        (AdsTestScene.Name, AdsTestScene.Build),
        (WidgetsTestScene.Name, WidgetsTestScene.Build),
        (EndingScreensTestScene.Name, EndingScreensTestScene.Build),
        (FishingTestScene.Name, FishingTestScene.Build),
        (HudTestScene.Name, HudTestScene.Build),
        (ShopTestScene.Name, ShopTestScene.Build),
        (RunDialogsTestScene.Name, RunDialogsTestScene.Build),
        (MetaTestScene.Name, MetaTestScene.Build),
        (TutorialTestScene.Name, TutorialTestScene.Build),
    ];

    public static void RegisterAll()
    {
        foreach (var (name, build) in All) SceneManager.Register(name, build);
    }
}

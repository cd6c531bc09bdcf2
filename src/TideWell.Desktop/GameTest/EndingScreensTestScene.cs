using TideWell.Engine.Async;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Endings;
using TideWell.Game.Server.Alerts;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// A check of the ending screens: a flow with a "Game" node and the three endings, and the update
/// signal sent a few frames in, as the request pipeline sends it.
/// </summary>
public static class EndingScreensTestScene
{
    public const string Name = "endings-test";

    public static void Build()
    {
        LocalizationManager.Initialize().Forget("Localisation");
        SceneComposer.Compose([ScreenBuilder.Of<EndingScreens>()], "Game", [new FlowNode { Name = "Game" }]);
        SendUpdateSignalSoon().Forget("Ending screens test");
    }

    private static async Task SendUpdateSignalSoon()
    {
        await GameTask.WaitForSeconds(0.2f);
        SignalStream.Send(EndingSignals.AppUpdate);
    }
}

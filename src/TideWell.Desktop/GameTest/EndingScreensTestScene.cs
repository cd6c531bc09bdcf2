using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Scenes;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Scenes;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// A check of the ending screens: the game's flow graph with the three endings, and the update
/// signal sent a few frames in, as the request pipeline sends it.
/// </summary>
public static class EndingScreensTestScene
{
    public const string Name = "endings-test";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        LocalizationManager.Initialize().Forget("Localisation");
        EndingScreens.Build();
        var flow = new FlowGraph
        {
            StartNode = "Game",
            Nodes = [new FlowNode { Name = "Game" }, .. EndingScreens.Nodes],
            AnyNodeTransitions = EndingScreens.Transitions,
        };
        new GameObject("Flow").AddComponent<FlowController>(f => f.Flow = flow);
        SendUpdateSignalSoon().Forget("Ending screens test");
    }

    private static async Task SendUpdateSignalSoon()
    {
        await GameTask.WaitForSeconds(0.2f);
        SignalStream.Send(EndingScreens.Category, "AppUpdate");
    }
}

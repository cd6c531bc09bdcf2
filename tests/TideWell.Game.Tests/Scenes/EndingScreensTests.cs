/*
 * Checks the screens that end a session: which one a signal opens, and what the update screen's
 * store button does. EndingScreens.Build creates the views, and its static Nodes and Transitions
 * are joined to a small flow graph that signals then drive. Host steps and frames must run between
 * an action and its check, because the flow and the views advance with them.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Platform;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Scenes.Endings;
using TideWell.Game.Server.Alerts;

namespace TideWell.Game.Tests.Scenes;

public class EndingScreensTests : GameTest
{
    /// <summary>
    /// Stands in for the device's launcher, so a pressed button leaves an address in a list and
    /// opens no browser.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = [];

        public void Launch(Uri url) => Opened.Add(url);
    }

    [Theory]
    [InlineData("AppUpdate", "RequiredUpdate")]
    [InlineData("AppMaintenance", "ServerMaintenance")]
    [InlineData("NoConnection", "LostConnection")]
    public void Each_pipeline_signal_opens_its_screen_and_only_that_one(string signal, string view)
    {
        EndingScreens.Build();
        // "Game" is a bare start node. The ending transitions apply from any node, so they can
        // fire from it without a link of its own.
        var flow = new FlowGraph
        {
            StartNode = "Game",
            Nodes = [new FlowNode { Name = "Game" }, .. EndingScreens.Nodes],
            AnyNodeTransitions = EndingScreens.Transitions,
        };
        var controller = new GameObject("Flow").AddComponent<FlowController>(f => f.Flow = flow);
        Host.Step();

        SignalStream.Send("Main", signal);
        // Gives the views frames to finish showing and hiding, since the checks want the settled
        // states Visible and Hidden.
        Host.RunFrames(60);

        Assert.Equal(view, controller.Flow!.ActiveNode!.Name);
        var views = EngineObject.FindObjectsOfType<View>();
        Assert.Equal(ViewState.Visible, views.Single(v => v.ViewName == view).State);
        Assert.All(views.Where(v => v.ViewName != view), v => Assert.Equal(ViewState.Hidden, v.State));
    }

    [Fact]
    public void The_update_screen_offers_one_store_button_that_opens_the_store_page_once_shown()
    {
        var launcher = new RecordingLauncher();
        Device.UrlLauncher = launcher;
        EndingScreens.Build();
        Host.Step();
        var screen = EngineObject.FindObjectOfType<RequiredUpdate>(includeInactive: true)!;
        // Pressed before the screen has been shown, the button must open nothing.
        screen.googlePlayBtn!.Press();
        Assert.Empty(launcher.Opened);

        screen.GetComponent<View>()!.Show(instant: true);
        Host.Step();
        screen.googlePlayBtn.Press();

        Assert.True(screen.googlePlayBtn.gameObject.activeSelf);
        Assert.False(screen.appStoreBtn!.gameObject.activeSelf);
        Assert.Single(launcher.Opened);
        // Checks the scheme alone, so the test does not depend on the exact store address.
        Assert.Contains(launcher.Opened[0].Scheme, new[] { "http", "https" });
    }
}

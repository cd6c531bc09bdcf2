/*
 * Drives a FlowController with signals and checks which node of its graph is active and which
 * views are up. MakeScene creates the views and the controller from GraphJson and needs a running
 * HeadlessHost; the first Step then starts the flow. After that, SignalStream.Send and GoBack
 * change the node before they return, so most tests assert without another frame. The remaining
 * tests give FlowGraph.Parse faulty data and read the host's log.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;

namespace TideWell.Engine.Tests.Views;

public class FlowControllerTests
{
    /// <summary>
    /// Hud belongs to both Menu and Settings, which lets a test see that a shared view stays up.
    /// LostConnection has no way out of its own and is reached from any node.
    /// </summary>
    private const string GraphJson = """
        {
          "startNode": "Menu",
          "nodes": [
            { "name": "Menu", "views": [ { "category": "Main", "name": "Hud" } ],
              "transitions": [ { "category": "Main", "name": "OpenSettings", "to": "Settings" } ] },
            { "name": "Settings", "views": [ { "category": "Main", "name": "Hud" }, { "category": "Main", "name": "Settings" } ],
              "back": "Menu" },
            { "name": "LostConnection", "views": [ { "category": "Main", "name": "LostConnection" } ] }
          ],
          "anyNodeTransitions": [ { "category": "Main", "name": "NoConnection", "to": "LostConnection" } ]
        }
        """;

    [Fact]
    public void The_flow_starts_in_its_start_node_and_follows_signals_and_back_links()
    {
        using var host = new HeadlessHost();
        var (flow, views) = MakeScene();
        // Creating the controller does not start the flow; that takes the first frame.
        Assert.False(flow.IsValid);
        host.Step();

        Assert.True(flow.IsValid);
        Assert.Equal("Menu", flow.Flow!.ActiveNode!.Name);
        Assert.Equal(ViewState.Visible, views["Hud"].State);
        Assert.Equal(ViewState.Hidden, views["Settings"].State);

        // No step follows: the node and, with instant transitions, the view states are final when
        // Send returns.
        SignalStream.Send("Main", "OpenSettings");
        Assert.Equal("Settings", flow.Flow.ActiveNode!.Name);
        Assert.Equal(ViewState.Visible, views["Settings"].State);
        // A view that both nodes show stays up.
        Assert.Equal(ViewState.Visible, views["Hud"].State);

        // Going back by signal uses a reserved category and name and needs no transition in the
        // graph, only the node's back link.
        SignalStream.Send(FlowController.BackCategory, FlowController.BackName);
        Assert.Equal("Menu", flow.Flow.ActiveNode!.Name);
        Assert.Equal(ViewState.Hidden, views["Settings"].State);

        // No back link and no matching transition: nothing moves.
        flow.GoBack();
        SignalStream.Send("Main", "Unknown");
        Assert.Equal("Menu", flow.Flow.ActiveNode!.Name);
    }

    [Fact]
    public void A_transition_that_applies_from_any_node_hides_everything_the_old_node_showed()
    {
        using var host = new HeadlessHost();
        var (flow, views) = MakeScene();
        host.Step();
        SignalStream.Send("Main", "OpenSettings");

        // The transition is found by category and name; the extra value sent along does not keep
        // it from matching.
        SignalStream.Send("Main", "NoConnection", "lost");

        Assert.Equal("LostConnection", flow.Flow!.ActiveNode!.Name);
        Assert.Equal(ViewState.Visible, views["LostConnection"].State);
        Assert.Equal(ViewState.Hidden, views["Hud"].State);
        Assert.Equal(ViewState.Hidden, views["Settings"].State);
    }

    [Fact]
    public void Signals_are_lost_before_the_flow_starts_and_while_it_is_disabled()
    {
        using var host = new HeadlessHost();
        var (flow, _) = MakeScene();
        // If this early signal were kept for later, the flow would be in Settings after the first
        // step.
        SignalStream.Send("Main", "OpenSettings");
        host.Step();
        Assert.Equal("Menu", flow.Flow!.ActiveNode!.Name);

        // Disabling stops the flow from following signals but keeps its graph and active node, so
        // it can go on from Menu when enabled again.
        flow.enabled = false;
        SignalStream.Send("Main", "OpenSettings");
        Assert.Equal("Menu", flow.Flow.ActiveNode!.Name);

        flow.enabled = true;
        SignalStream.Send("Main", "OpenSettings");
        Assert.Equal("Settings", flow.Flow.ActiveNode!.Name);
    }

    [Fact]
    public void A_signal_sent_by_a_view_while_a_node_is_entered_is_followed_after_that_node_is_complete()
    {
        using var host = new HeadlessHost();
        var (flow, views) = MakeScene();
        host.Step();
        SignalStream.Send("Main", "OpenSettings");
        // Runs inside the change from Settings to Menu, because an instant hide raises Hidden
        // right away.
        views["Settings"].Hidden += () => SignalStream.Send("Main", "NoConnection");

        // Leaving Settings hides its view, whose handler asks for the lost-connection node at once.
        flow.GoBack();

        // The nested signal has to wait until Menu is fully entered. If it were followed in the
        // middle, the rest of that entry could still make Menu the active node or leave Hud
        // showing.
        Assert.Equal("LostConnection", flow.Flow!.ActiveNode!.Name);
        Assert.Equal(ViewState.Hidden, views["Hud"].State);
        Assert.Equal(ViewState.Visible, views["LostConnection"].State);
    }

    /// <summary>
    /// Pairs of a graph and a part of the expected log message: a doubled name, a missing start
    /// node, and a transition and a back link to nodes that do not exist.
    /// </summary>
    public static TheoryData<string, string> BrokenGraphs => new()
    {
        { """{ "startNode": "Menu", "nodes": [ { "name": "Menu" }, { "name": "Menu" } ] }""", "more than one node named 'Menu'" },
        { """{ "startNode": "Home", "nodes": [ { "name": "Menu" } ] }""", "no start node named 'Home'" },
        { """{ "startNode": "Menu", "nodes": [ { "name": "Menu", "transitions": [ { "category": "A", "name": "B", "to": "Nowhere" } ] } ] }""", "to unknown node 'Nowhere'" },
        { """{ "startNode": "Menu", "nodes": [ { "name": "Menu", "back": "Nowhere" } ] }""", "goes back to unknown node 'Nowhere'" },
    };

    [Theory]
    [MemberData(nameof(BrokenGraphs))]
    public void A_graph_with_broken_links_is_read_and_its_faults_are_logged(string json, string message)
    {
        using var host = new HeadlessHost();

        // Faulty links do not cost the caller the graph: it is returned and the fault goes to the
        // log. Data that cannot be read as a graph gives null instead, as the next test shows.
        Assert.NotNull(FlowGraph.Parse(json));
        Assert.True(host.Logs.Contains(message, LogLevel.Error));
    }

    /// <summary>
    /// Three ways to be unreadable: text that is not JSON, a transition without its target, and a
    /// node whose name is null.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "startNode": "Menu", "nodes": [ { "name": "Menu", "transitions": [ { "category": "A", "name": "B" } ] } ] }""")]
    [InlineData("""{ "startNode": "Menu", "nodes": [ { "name": null } ] }""")]
    public void Malformed_graph_data_is_logged_and_gives_no_graph(string json)
    {
        using var host = new HeadlessHost();

        // The second argument names the source in the message, which is how "The test graph" gets
        // into the log.
        Assert.Null(FlowGraph.Parse(json, "test graph"));
        Assert.True(host.Logs.Contains("The test graph is not a valid flow graph", LogLevel.Error));
    }

    [Fact]
    public void A_flow_without_its_start_node_stays_invalid_and_ignores_signals()
    {
        using var host = new HeadlessHost();
        // The graph names a start node but has no nodes. It is assigned in the setup callback, so
        // it is in place before the first step tries to start the flow.
        var flow = new GameObject("Flow").AddComponent<FlowController>(c => c.Flow = new FlowGraph { StartNode = "Menu" });
        host.Step();

        // With no active node there is nothing to go back from, and the signal must pass without
        // an exception.
        SignalStream.Send(FlowController.BackCategory, FlowController.BackName);

        Assert.False(flow.IsValid);
        Assert.True(host.Logs.Contains("has no node named 'Menu'", LogLevel.Error));
    }

    [Fact]
    public void A_node_naming_a_view_the_scene_lacks_is_reported_once()
    {
        using var host = new HeadlessHost();
        // Leaves out the LostConnection view, though the graph still names it.
        var (flow, _) = MakeScene(withViews: ["Hud", "Settings"]);
        host.Step();

        SignalStream.Send("Main", "NoConnection");
        // Sent again from within LostConnection, where the any-node transition matches once more;
        // the report must not be repeated.
        SignalStream.Send("Main", "NoConnection");

        // A missing view does not hold the flow back: the node is entered all the same.
        Assert.Equal("LostConnection", flow.Flow!.ActiveNode!.Name);
        Assert.Equal(1, host.Logs.Count("found no view (Main, LostConnection)"));
    }

    private static (FlowController Flow, Dictionary<string, View> Views) MakeScene(string[]? withViews = null)
    {
        // The names serve both as dictionary keys and as the view names that GraphJson refers to,
        // so they have to match it. Instant transitions let a state be checked right after a
        // signal.
        var views = (withViews ?? ["Hud", "Settings", "LostConnection"])
            .ToDictionary(n => n, n => ViewTests.MakeView(ViewTransition.Instant, startVisible: false, name: n).View);
        var flow = new GameObject("Flow").AddComponent<FlowController>(c => c.Flow = FlowGraph.Parse(GraphJson));
        return (flow, views);
    }
}

/*
 * Checks how the parts that screens bring are joined into one scene flow. FlowCheck.Problems is
 * given hand-made parts and must describe each fault in an exact sentence, while
 * SceneComposer.Compose is run on the real ending screens. The Scene and Shop parts form a sound
 * flow together, and each broken case departs from that pair in one respect.
 */
using TideWell.Engine.Views;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Endings;
using TideWell.Game.Server.Alerts;

namespace TideWell.Game.Tests.Scenes;

public class SceneFlowTests : GameTest
{
    private static readonly SignalId Open = new("Main", "OpenShop");
    private static readonly ViewId ShopView = new("Main", "Shop");
    /// <summary>
    /// The signals the check is told exist; a transition waiting for any other is reported.
    /// </summary>
    private static readonly HashSet<SignalId> Declared = [Open];

    private static FlowNode Node(string name, params ViewId[] views) => new() { Name = name, Views = views };

    /// <summary>
    /// Brings only the start node, with no transitions and no views of its own.
    /// </summary>
    private static FlowPart Scene => new(SceneComposer.SceneOwner, [Node("Game")], [], []);

    /// <summary>
    /// With its defaults the part is sound: the signal is declared, the target is its own node and
    /// the view shown is the one it builds. Each optional argument breaks one of these links, and
    /// null means the sound default.
    /// </summary>
    private static FlowPart Shop(string owner = "ShopScreen", string to = "Shop", SignalId? signal = null, ViewId? shows = null) =>
        new(owner, [Node("Shop", shows ?? ShopView)], [FlowTransition.On(signal ?? Open, to)], [ShopView]);

    /// <summary>
    /// For example, "view nobody builds" makes the node show "Shopp" while the part still builds
    /// "Shop", so the node's view has no builder.
    /// </summary>
    public static TheoryData<string, FlowPart[], string> BrokenFlows => new()
    {
        { "missing target", [Scene, Shop(to: "Nowhere")], "In ShopScreen, signal (Main, OpenShop) leads to unknown node 'Nowhere'." },
        { "duplicate node", [Scene, Shop(), new("OtherShop", [Node("Shop")], [], [])], "Node 'Shop' is brought by both ShopScreen and OtherShop." },
        { "duplicate view", [Scene, Shop(), new("OtherShop", [], [], [ShopView])], "View (Main, Shop) is built by both ShopScreen and OtherShop." },
        { "unknown signal", [Scene, Shop(signal: new SignalId("Main", "OpenShopp"))], "In ShopScreen, the transition to 'Shop' waits for signal (Main, OpenShopp), which no code declares." },
        { "view nobody builds", [Scene, Shop(shows: new ViewId("Main", "Shopp"))], "Node 'Shop' of ShopScreen shows view (Main, Shopp), which no screen builds." },
        { "no start node", [Shop()], "There is no start node 'Game'." },
    };

    [Theory]
    [MemberData(nameof(BrokenFlows))]
    public void A_broken_flow_is_reported_naming_its_builders(string fault, FlowPart[] parts, string problem)
    {
        var problems = FlowCheck.Problems("Game", parts, Declared);

        // Looks for the expected sentence among the problems, so a fault may cause further
        // reports; the failure text lists them all.
        Assert.True(problems.Contains(problem), $"{fault}: got {string.Join(" | ", problems)}");
    }

    [Fact]
    public void A_sound_flow_has_no_problems() =>
        Assert.Empty(FlowCheck.Problems("Game", [Scene, Shop()], Declared));

    [Fact]
    public void The_pipeline_endings_are_declared_signals_found_in_the_game()
    {
        var declared = DeclaredSignals.In([typeof(EndingSignals).Assembly]).ToHashSet();

        // The first argument is the required subset, so the assembly may declare more signals than
        // these three.
        Assert.Superset(new HashSet<SignalId> { EndingSignals.AppUpdate, EndingSignals.AppMaintenance, EndingSignals.NoConnection }, declared);
    }

    [Fact]
    public void Composing_a_screen_twice_fails_naming_the_builder_on_both_sides()
    {
        var endings = ScreenBuilder.Of<EndingScreens>();

        // The same builder is passed twice, which is why both names in each message are
        // EndingScreens.
        var error = Assert.Throws<InvalidOperationException>(() => SceneComposer.Compose([endings, endings], "Game", [Node("Game")]));

        // Both sentences must be in one exception, so composing may not stop at the first problem
        // it finds.
        Assert.Contains("Node 'RequiredUpdate' is brought by both EndingScreens and EndingScreens.", error.Message);
        Assert.Contains("View (Main, LostConnection) is built by both EndingScreens and EndingScreens.", error.Message);
    }

    [Fact]
    public void A_composed_scene_runs_the_joined_flow_from_its_start_node()
    {
        var flow = SceneComposer.Compose([ScreenBuilder.Of<EndingScreens>()], "Game", [Node("Game")])!;
        Host.Step();
        Assert.Equal("Game", flow.ActiveNode!.Name);

        SignalStream.Send(EndingSignals.AppMaintenance);
        Host.Step();

        // Compares a node's name with a view's name, so it relies on the ending's node and view
        // sharing one.
        Assert.Equal(EndingScreens.ServerMaintenanceView.Name, flow.ActiveNode!.Name);
    }
}

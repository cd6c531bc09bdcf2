using TideWell.Engine.Core;
using TideWell.Engine.Views;

namespace TideWell.Game.Scenes;

/// <summary>
/// Builds a scene from a list of screen builders: each under a root object named after it, then
/// their flow nodes and transitions joined into one graph, checked (<see cref="FlowCheck"/>) and run
/// by a flow controller. A broken graph is a fault of the scene's code and stops its build.
/// </summary>
public static class SceneComposer
{
    public const string SceneOwner = "the scene";

    /// <summary>
    /// Builds the screens; when the scene has flow nodes (its own <paramref name="sceneNodes"/> or
    /// the screens'), starts a flow at <paramref name="startNode"/> and gives its graph.
    /// </summary>
    public static FlowGraph? Compose(IReadOnlyList<ScreenBuilder> screens, string startNode = "", IReadOnlyList<FlowNode>? sceneNodes = null)
    {
        var parts = new List<FlowPart> { new(SceneOwner, sceneNodes ?? [], [], []) };
        foreach (var screen in screens)
        {
            var root = new GameObject(screen.Name);
            screen.Build(root.transform);
            var views = root.GetComponentsInChildren<View>(includeInactive: true).Select(v => v.Id).ToList();
            parts.Add(new FlowPart(screen.Name, screen.Nodes, screen.Transitions, views));
        }
        if (parts.All(p => p.Nodes.Count == 0)) return null;

        var assemblies = screens.Select(s => s.DeclaringAssembly).OfType<System.Reflection.Assembly>()
            .Append(typeof(SceneComposer).Assembly).Append(typeof(SignalId).Assembly);
        var problems = FlowCheck.Problems(startNode, parts, DeclaredSignals.In(assemblies));
        if (problems.Count > 0)
            throw new InvalidOperationException($"The scene's flow graph is broken:\n  {string.Join("\n  ", problems)}");

        var flow = new FlowGraph
        {
            StartNode = startNode,
            Nodes = parts.SelectMany(p => p.Nodes).ToList(),
            AnyNodeTransitions = parts.SelectMany(p => p.Transitions).ToList(),
        };
        new GameObject("Flow").AddComponent<FlowController>(f => f.Flow = flow);
        return flow;
    }
}

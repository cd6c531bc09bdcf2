using TideWell.Engine.Views;

namespace TideWell.Game.Scenes;

/// <summary>
/// The checks of a scene's joined flow graph: a node or view that two builders both bring, a
/// missing start node, a node showing a view nobody built, a transition or back link to a node
/// that does not exist, and a transition waiting for a signal that no code declares.
/// </summary>
public static class FlowCheck
{
    public static IReadOnlyList<string> Problems(string startNode, IReadOnlyList<FlowPart> parts, IReadOnlySet<SignalId> declaredSignals)
    {
        var problems = new List<string>();
        var nodeOwners = new Dictionary<string, string>(StringComparer.Ordinal);
        var viewOwners = new Dictionary<ViewId, string>();
        foreach (var part in parts)
        {
            foreach (var node in part.Nodes)
                if (!nodeOwners.TryAdd(node.Name, part.Owner))
                    problems.Add($"Node '{node.Name}' is brought by both {nodeOwners[node.Name]} and {part.Owner}.");
            foreach (var view in part.Views)
                if (!viewOwners.TryAdd(view, part.Owner))
                    problems.Add($"View {view} is built by both {viewOwners[view]} and {part.Owner}.");
        }
        if (!nodeOwners.ContainsKey(startNode)) problems.Add($"There is no start node '{startNode}'.");

        foreach (var part in parts)
        {
            foreach (var node in part.Nodes)
            {
                foreach (var view in node.Views.Where(v => !viewOwners.ContainsKey(v)))
                    problems.Add($"Node '{node.Name}' of {part.Owner} shows view {view}, which no screen builds.");
                if (node.Back is not null && !nodeOwners.ContainsKey(node.Back))
                    problems.Add($"Node '{node.Name}' of {part.Owner} goes back to unknown node '{node.Back}'.");
                CheckTransitions(part.Owner, node.Transitions);
            }
            CheckTransitions(part.Owner, part.Transitions);
        }
        return problems;

        void CheckTransitions(string owner, IEnumerable<FlowTransition> transitions)
        {
            foreach (var transition in transitions)
            {
                if (!nodeOwners.ContainsKey(transition.To))
                    problems.Add($"In {owner}, signal {transition.Signal} leads to unknown node '{transition.To}'.");
                if (!declaredSignals.Contains(transition.Signal))
                    problems.Add($"In {owner}, the transition to '{transition.To}' waits for signal {transition.Signal}, which no code declares.");
            }
        }
    }
}

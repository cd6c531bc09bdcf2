using System.Text.Json;
using System.Text.Json.Serialization;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Views;

/// <summary>
/// A scene's screen flow, authored as data: nodes with the views they show, transitions on
/// signals to other nodes, back links, and transitions that apply from any node. The flow
/// controller that runs it records the active node here.
/// </summary>
public sealed class FlowGraph
{
    public string StartNode { get; init; } = "";

    public IReadOnlyList<FlowNode> Nodes { get; init; } = [];

    /// <summary>Transitions tried after the active node's own, whichever node is active.</summary>
    public IReadOnlyList<FlowTransition> AnyNodeTransitions { get; init; } = [];

    /// <summary>The node the flow is in; none until its controller has started.</summary>
    [JsonIgnore]
    public FlowNode? ActiveNode { get; internal set; }

    public FlowNode? FindNode(string? nodeName) =>
        nodeName is null ? null : Nodes.FirstOrDefault(n => string.Equals(n.Name, nodeName, StringComparison.Ordinal));

    /// <summary>Reads a graph from JSON; malformed text is logged and gives none.</summary>
    public static FlowGraph? Parse(string json, string source = "flow graph")
    {
        FlowGraph? graph;
        try
        {
            graph = JsonSerializer.Deserialize<FlowGraph>(json, ContentJson.Records);
        }
        catch (JsonException error)
        {
            Log.Error($"The {source} is not a valid flow graph: {error.Message}");
            return null;
        }
        if (graph is null) Log.Error($"The {source} is empty.");
        else graph.ReportProblems(source);
        return graph;
    }

    /// <summary>Reads a graph from a JSON file; a missing or malformed file is logged and gives none.</summary>
    public static FlowGraph? Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The flow graph {path} could not be read: {error.Message}");
            return null;
        }
        return Parse(json, path);
    }

    /// <summary>Logs what would make the flow misbehave: the controller ignores the broken links.</summary>
    private void ReportProblems(string source)
    {
        foreach (var duplicate in Nodes.GroupBy(n => n.Name, StringComparer.Ordinal).Where(g => g.Count() > 1))
            Log.Error($"The {source} has more than one node named '{duplicate.Key}'; the first is used.");
        if (FindNode(StartNode) is null) Log.Error($"The {source} has no start node named '{StartNode}'.");
        foreach (var node in Nodes)
        {
            foreach (var transition in node.Transitions.Where(t => FindNode(t.To) is null))
                Log.Error($"In the {source}, node '{node.Name}' leads on ({transition.Category}, {transition.Name}) to unknown node '{transition.To}'.");
            if (node.Back is not null && FindNode(node.Back) is null)
                Log.Error($"In the {source}, node '{node.Name}' goes back to unknown node '{node.Back}'.");
        }
        foreach (var transition in AnyNodeTransitions.Where(t => FindNode(t.To) is null))
            Log.Error($"In the {source}, ({transition.Category}, {transition.Name}) leads to unknown node '{transition.To}'.");
    }
}

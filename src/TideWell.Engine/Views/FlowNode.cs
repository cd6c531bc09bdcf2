namespace TideWell.Engine.Views;

/// <summary>One screen state of a flow graph: the views it shows and where its signals lead.</summary>
public sealed record FlowNode
{
    public string Name { get; init; } = "";

    /// <summary>The views shown while this node is active; the others of the previous node are hidden.</summary>
    public IReadOnlyList<ViewId> Views { get; init; } = [];

    public IReadOnlyList<FlowTransition> Transitions { get; init; } = [];

    /// <summary>The node a back request leads to; none when back does nothing here.</summary>
    public string? Back { get; init; }

    public bool Shows(ViewId view) => Views.Contains(view);
}

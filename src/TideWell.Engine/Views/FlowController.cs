using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Views;

/// <summary>
/// Runs a scene's flow graph: enters the start node when it starts, then follows the signals
/// it hears while enabled. Entering a node hides the previous node's views that the new node
/// does not show, then shows the new node's views. Signals sent before it has started are lost;
/// signals sent by view handlers while a node is being entered are followed once it is entered.
/// </summary>
public sealed class FlowController : Behaviour
{
    /// <summary>The signal that asks the active node for its back link (a back button sends it).</summary>
    public const string BackCategory = "Flow";

    public const string BackName = "Back";

    private readonly HashSet<ViewId> _reportedMissingViews = [];
    private readonly Queue<Signal> _heardWhileEntering = new();
    private bool _entering;

    public FlowGraph? Flow { get; set; }

    /// <summary>True once the controller has started and its graph has an active node.</summary>
    public bool IsValid => Flow?.ActiveNode is not null;

    /// <summary>Follows the active node's back link; nothing when it has none.</summary>
    public void GoBack() => OnSignal(new Signal(BackCategory, BackName));

    protected override void OnEnable() => SignalStream.Received += OnSignal;

    protected override void OnDisable() => SignalStream.Received -= OnSignal;

    protected override void Start()
    {
        if (Flow is null)
        {
            Log.Error($"The flow controller '{name}' has no flow graph.");
            return;
        }
        if (Flow.FindNode(Flow.StartNode) is null)
        {
            Log.Error($"The flow controller '{name}' cannot start: its graph has no node named '{Flow.StartNode}'.");
            return;
        }
        Follow(Flow.StartNode);
    }

    private void OnSignal(Signal signal)
    {
        if (!IsValid) return;
        if (_entering)
        {
            _heardWhileEntering.Enqueue(signal);
            return;
        }
        Follow(Target(signal));
    }

    private void Follow(string? nodeName)
    {
        Enter(nodeName);
        while (_heardWhileEntering.TryDequeue(out var later)) Enter(Target(later));
    }

    private string? Target(Signal signal)
    {
        var node = Flow!.ActiveNode!;
        if (signal.Is(BackCategory, BackName)) return node.Back;
        var transition = node.Transitions.FirstOrDefault(t => t.Matches(signal))
            ?? Flow.AnyNodeTransitions.FirstOrDefault(t => t.Matches(signal));
        return transition?.To;
    }

    private void Enter(string? nodeName)
    {
        var next = Flow!.FindNode(nodeName);
        // Unknown targets were reported when the graph was read.
        if (next is null || ReferenceEquals(next, Flow.ActiveNode)) return;
        _entering = true;
        try
        {
            Switch(Flow.ActiveNode, next);
        }
        finally
        {
            _entering = false;
        }
    }

    private void Switch(FlowNode? previous, FlowNode next)
    {
        Flow!.ActiveNode = next;
        var views = FindObjectsOfType<View>(includeInactive: true);
        if (previous is not null)
            foreach (var id in previous.Views.Where(id => !next.Shows(id)))
                foreach (var view in Matching(views, id)) view.Hide();
        foreach (var id in next.Views)
            foreach (var view in Matching(views, id)) view.Show();
    }

    private IEnumerable<View> Matching(IReadOnlyList<View> views, ViewId id)
    {
        var found = views.Where(v => v.IsAlive && v.Id == id).ToList();
        if (found.Count == 0 && _reportedMissingViews.Add(id))
            Log.Warning($"The flow controller '{name}' found no view {id} in the scene.");
        return found;
    }
}

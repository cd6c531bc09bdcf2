using TideWell.Engine.Views;

namespace TideWell.Game.Scenes;

/// <summary>What one screen builder (or the scene itself) adds to a scene's flow, with the views it built.</summary>
public sealed record FlowPart(string Owner, IReadOnlyList<FlowNode> Nodes, IReadOnlyList<FlowTransition> Transitions, IReadOnlyList<ViewId> Views);

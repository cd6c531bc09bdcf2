using System.Reflection;
using TideWell.Engine.Core;
using TideWell.Engine.Views;

namespace TideWell.Game.Scenes;

/// <summary>One screen of a scene's list: its builder's name, its build step and its part of the flow.</summary>
public sealed record ScreenBuilder(string Name, Func<Transform?, GameObject> Build)
{
    public IReadOnlyList<FlowNode> Nodes { get; init; } = [];

    public IReadOnlyList<FlowTransition> Transitions { get; init; } = [];

    /// <summary>The assembly whose declared signals the screen's transitions may name.</summary>
    public Assembly? DeclaringAssembly { get; init; }

    public static ScreenBuilder Of<T>() where T : IScreenBuilder => new(typeof(T).Name, parent => T.Build(parent))
    {
        Nodes = T.Nodes,
        Transitions = T.Transitions,
        DeclaringAssembly = typeof(T).Assembly,
    };
}

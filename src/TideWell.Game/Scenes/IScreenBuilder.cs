using TideWell.Engine.Core;
using TideWell.Engine.Views;

namespace TideWell.Game.Scenes;

/// <summary>
/// The shape of a screen's builder: one type per screen (a view, or a group of views with their
/// canvas) that builds it under a parent and names the flow nodes and transitions it brings. A
/// scene is a list of such builders (<see cref="ScreenBuilder.Of{T}"/>), joined by <see cref="SceneComposer"/>.
/// </summary>
public interface IScreenBuilder
{
    /// <summary>Builds the screen under <paramref name="parent"/> (at the root when none) and gives its root object.</summary>
    static abstract GameObject Build(Transform? parent);

    /// <summary>The flow nodes that show this screen's views.</summary>
    static virtual IReadOnlyList<FlowNode> Nodes => [];

    /// <summary>Transitions into this screen's nodes that apply from any node.</summary>
    static virtual IReadOnlyList<FlowTransition> Transitions => [];
}

namespace TideWell.Engine.Views;

/// <summary>On the signal (category, name), the flow moves to the node named <see cref="To"/>.</summary>
public sealed record FlowTransition(string Category, string Name, string To)
{
    public bool Matches(Signal signal) => signal.Is(Category, Name);
}

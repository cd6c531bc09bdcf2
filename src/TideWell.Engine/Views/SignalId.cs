namespace TideWell.Engine.Views;

/// <summary>
/// The (category, name) pair of a signal, declared once as a constant by the code that sends it,
/// so that the flow graphs listening for it name the same constant rather than a second string.
/// </summary>
public readonly record struct SignalId(string Category, string Name)
{
    public override string ToString() => $"({Category}, {Name})";
}

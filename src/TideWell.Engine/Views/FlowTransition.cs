using System.Text.Json.Serialization;

namespace TideWell.Engine.Views;

/// <summary>On the signal (category, name), the flow moves to the node named <see cref="To"/>.</summary>
public sealed record FlowTransition(string Category, string Name, string To)
{
    [JsonIgnore]
    public SignalId Signal => new(Category, Name);

    /// <summary>On the declared signal, to the node named <paramref name="to"/>.</summary>
    public static FlowTransition On(SignalId signal, string to) => new(signal.Category, signal.Name, to);

    public bool Matches(Signal signal) => signal.Is(Category, Name);
}

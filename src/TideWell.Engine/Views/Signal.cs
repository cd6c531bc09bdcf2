namespace TideWell.Engine.Views;

/// <summary>One message on the signal stream: a (category, name) pair and an optional message.</summary>
public readonly record struct Signal(string Category, string Name, string Message = "")
{
    public bool Is(string category, string name) =>
        string.Equals(Category, category, StringComparison.Ordinal) && string.Equals(Name, name, StringComparison.Ordinal);

    public override string ToString() => Message.Length == 0 ? $"({Category}, {Name})" : $"({Category}, {Name}): {Message}";
}

namespace TideWell.Engine.Views;

/// <summary>The (category, name) pair that identifies a view in a scene.</summary>
public readonly record struct ViewId(string Category, string Name)
{
    public override string ToString() => $"({Category}, {Name})";
}

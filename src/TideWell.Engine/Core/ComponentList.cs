namespace TideWell.Engine.Core;

/// <summary>
/// A read-only view of an object's components, in the order they were added. Walked with
/// <c>foreach</c> it allocates nothing, which matters to the passes that visit every UI node each frame.
/// </summary>
internal readonly struct ComponentList(List<Component> components)
{
    public int Count => components.Count;

    public Component this[int index] => components[index];

    public List<Component>.Enumerator GetEnumerator() => components.GetEnumerator();

    /// <summary>A copy, for loops that may add or destroy components as they go.</summary>
    public Component[] ToArray() => components.ToArray();
}

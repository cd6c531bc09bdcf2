/*
 * Holds a store's entries with its own discount and typed custom data, named through IItem.
 */
using TideWell.Protocol.Items;

namespace ApiCorvane.Entities;

public class Store<T> : IItem
{
    public string? name;
    public string? type;
    public uint discount;
    public List<StoreContent>? contents;
    public T? customData;

    /// <summary>
    /// A missing name reads as an empty string here, not as null.
    /// </summary>
    public virtual string Name => name ?? string.Empty;
}

using TideWell.Protocol.Items;

namespace ApiCorvane.Entities;

/// <summary>One owned stack of the player's server inventory.</summary>
public class InventoryItem : IItem
{
    public string? name;
    public string? type;
    public uint amount;

    public virtual string Name => name ?? string.Empty;

    public uint Amount => amount;
}

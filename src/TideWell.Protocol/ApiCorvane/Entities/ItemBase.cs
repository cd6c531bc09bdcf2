using TideWell.Protocol.Items;

namespace ApiCorvane.Entities;

/// <summary>The common part of every catalogue item, currency and character.</summary>
public class ItemBase : IItem
{
    public string? name;
    public string? type;
    public string? contentType;
    public bool isActive;

    public virtual string Name => name ?? string.Empty;
}

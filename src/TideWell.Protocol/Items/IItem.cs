namespace TideWell.Protocol.Items;

/// <summary>Something an inventory groups by its name.</summary>
public interface IItem
{
    string Name { get; }
}

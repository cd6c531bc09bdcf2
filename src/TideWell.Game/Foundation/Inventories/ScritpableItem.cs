using TideWell.Engine.Rendering;
using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Inventories;

/// <summary>An item authored as data rather than sent by the server.</summary>
public class ScritpableItem : IItem
{
    public string itemName { get; set; } = "";

    public uint amount { get; set; }

    public string description { get; set; } = "";

    public Sprite? icon { get; set; }

    public string Name => itemName;
}

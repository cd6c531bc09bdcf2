/*
 * Combines what an entry sells with its flags and a list of prices, so one entry can carry several
 * prices.
 */
using TideWell.Protocol.Items;

namespace ApiCorvane.Entities;

/// <summary>One sellable entry of a store list.</summary>
public class StoreContent : IItem
{
    public string? id;
    public string? name;
    public bool isNotOwned;
    public bool isGiftable;
    public bool isFree;
    public bool isRedeemableByVideo;
    public uint amount;
    public uint discount;
    public List<Price>? prices;
    public string? type;
    public string? contentType;

    /// <summary>
    /// Keeps IItem users free of null names: an unset name reads as an empty string.
    /// </summary>
    public virtual string Name => name ?? string.Empty;
}

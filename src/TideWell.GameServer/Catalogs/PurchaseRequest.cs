namespace TideWell.GameServer.Catalogs;

/// <summary>The body of "/catalogs/stores/purchase": the store's name, the content's id, the units and the currency paid.</summary>
internal class PurchaseRequest
{
    public string? store;
    public string? content;
    public uint amount;
    public string? price;
}

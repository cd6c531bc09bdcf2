namespace TideWell.GameServer.Catalogs;

/// <summary>The body of "/catalogs/stores/purchase/gift": a purchase and the receiver's username.</summary>
internal sealed class GiftPurchaseRequest : PurchaseRequest
{
    public string? player;
}

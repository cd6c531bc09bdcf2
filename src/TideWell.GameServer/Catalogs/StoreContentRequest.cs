namespace TideWell.GameServer.Catalogs;

/// <summary>The body of the free and video redemptions: the store's name and the content's id.</summary>
internal sealed class StoreContentRequest
{
    public string? store;
    public string? content;
}

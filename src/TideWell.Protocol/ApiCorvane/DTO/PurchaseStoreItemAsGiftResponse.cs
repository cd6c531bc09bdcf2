/*
 * Returns the gift that was sent and its price as two separate objects, either of which may be
 * null. The nested types hold only recipient and contents.
 */
using ApiCorvane.Entities;

namespace ApiCorvane.DTO;

public class PurchaseStoreItemAsGiftResponse
{
    public Purchase? gift;
    public Price? price;

    /// <summary>The gift as it was sent.</summary>
    public class Purchase
    {
        public string? to;
        public List<Content>? contents;

        public class Content
        {
            public string? name;
            public uint amount;
        }
    }
}

using ApiCorvane.Entities;
using Microsoft.AspNetCore.Http;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;

namespace TideWell.GameServer.Catalogs;

/// <summary>
/// A checked purchase: the content, the units (1 to 999, the store's stepper; 1 for a content
/// sold only while not owned) and the content's price in the chosen currency. The charge is the
/// unit's total times the units, taken once.
/// </summary>
internal sealed record Purchase(StoreItem Item, uint Units, Price UnitPrice)
{
    public const uint MaxUnits = 999;

    public static Purchase Read(PurchaseRequest request, SeedData seed)
    {
        var store = PlayerText.Required(request.store, "store");
        var content = PlayerText.Required(request.content, "content");
        var currency = PlayerText.Required(request.price, "price");
        if (request.amount is < 1 or > MaxUnits) throw ApiException.Validation($"amount must be 1 to {MaxUnits} units.");
        var item = Find(seed, store, content);
        var price = item.PriceIn(currency)
            ?? throw ApiException.Validation($"\"{ActionCheck.Quote(content)}\" is not sold for \"{ActionCheck.Quote(currency)}\".");
        if (item.Content.isNotOwned && request.amount != 1) throw ApiException.Validation($"\"{ActionCheck.Quote(content)}\" is sold one at a time.");
        return new Purchase(item, request.amount, price);
    }

    /// <summary>The content of that id in the store of that name; an unknown one is refused.</summary>
    public static StoreItem Find(SeedData seed, string store, string content) =>
        seed.StoreItems.Find(store, content)
        ?? throw ApiException.NotFound($"The store \"{ActionCheck.Quote(store)}\" has no content \"{ActionCheck.Quote(content)}\".");

    public ulong Charge => (ulong)UnitPrice.total * Units;

    /// <summary>Takes the whole charge from the buyer; a short balance is refused and takes nothing.</summary>
    public void ChargeTo(PlayerState state)
    {
        var currency = UnitPrice.name!;
        if (Charge > uint.MaxValue)
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.InsufficientFunds, $"{Charge} {currency} are needed; {InventoryGrant.Balance(state, currency)} are held.");
        InventoryGrant.Spend(state, currency, (uint)Charge);
    }

    /// <summary>
    /// The price as the reply tells the game what to take: the game takes its total, or its amount
    /// when the total is 0, once; so both stand for the whole charge.
    /// </summary>
    public Price Charged() => new()
    {
        name = UnitPrice.name,
        type = UnitPrice.type,
        contentType = UnitPrice.contentType,
        amount = Charge == 0 ? 0 : Saturating.Times(UnitPrice.amount, Units),
        discount = UnitPrice.discount,
        totalDiscount = Saturating.Times(UnitPrice.totalDiscount, Units),
        total = (uint)Math.Min(uint.MaxValue, Charge),
    };
}

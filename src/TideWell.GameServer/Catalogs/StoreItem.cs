using ApiCorvane.Entities;
using ApiTideWell.Entities.Stores;

namespace TideWell.GameServer.Catalogs;

/// <summary>One content of one store, with the list it is in and, for a boat or box, the bundle it stands for.</summary>
internal sealed record StoreItem(string List, string Store, StoreContent Content, StoreBundleInfo? Bundle)
{
    public const string ChestList = "chest_store";
    public const string MiningList = "mining_store";
    public const string RemoveAdsContent = "remove_ads";

    public string Id => Content.id ?? "";

    /// <summary>Opening it draws from its loot table instead of granting its name.</summary>
    public bool IsLooted => List is ChestList or MiningList;

    public bool RemovesAds => Content.name == RemoveAdsContent;

    /// <summary>The content's price of that name; none when it is not sold for it.</summary>
    public Price? PriceIn(string currency) => Content.prices?.FirstOrDefault(p => p.name == currency);
}

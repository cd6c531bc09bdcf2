/*
 * Flattens the store lists of the seed response into one dictionary, so that a request's store
 * name and content id lead straight to a StoreItem. Of builds it once: each list is projected by
 * Plain or Bundled to a common shape, and Add then files its contents. The private constructor
 * leaves Of as the way in, and nothing here changes the entries after it returns.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;

namespace TideWell.GameServer.Catalogs;

/// <summary>Every content of the 15 store lists, found by its store's name and its own id; the first of a name wins.</summary>
internal sealed class StoreCatalogue
{
    /// <summary>
    /// The list is not part of the key, so two lists holding a store of the same name share one
    /// space of content ids. Tuples of strings compare ordinally, so case matters.
    /// </summary>
    private readonly Dictionary<(string Store, string Content), StoreItem> _items = [];

    private StoreCatalogue()
    {
    }

    public static StoreCatalogue Of(GetStoresResponse stores)
    {
        var catalogue = new StoreCatalogue();
        // The field's name becomes StoreItem.List. For chest_store and mining_store it must stay
        // equal to StoreItem.ChestList and MiningList, which decide whether a content is looted
        // and which redemption limit applies; renaming a field would silently change both.
        catalogue.Add(nameof(stores.cat_store), stores.cat_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.hat_store), stores.hat_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.ship_store), stores.ship_store?.Select(s => Bundled(s.name, s.contents, s.customData?.bundles)));
        catalogue.Add(nameof(stores.skill_store), stores.skill_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.fishing_rod_store), stores.fishing_rod_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.fishing_bait_store), stores.fishing_bait_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.boat_accessory_store), stores.boat_accessory_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.cat_box_store), stores.cat_box_store?.Select(s => Bundled(s.name, s.contents, s.customData?.bundles)));
        catalogue.Add(nameof(stores.hat_box_store), stores.hat_box_store?.Select(s => Bundled(s.name, s.contents, s.customData?.bundles)));
        catalogue.Add(nameof(stores.general_box_store), stores.general_box_store?.Select(s => Bundled(s.name, s.contents, s.customData?.bundles)));
        catalogue.Add(nameof(stores.chest_store), stores.chest_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.diamond_store), stores.diamond_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.offer_store), stores.offer_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.mining_store), stores.mining_store?.Select(s => Plain(s.name, s.contents)));
        catalogue.Add(nameof(stores.remove_ads_store), stores.remove_ads_store?.Select(s => Plain(s.name, s.contents)));
        return catalogue;
    }

    public IEnumerable<StoreItem> Items => _items.Values;

    /// <summary>
    /// Gives null when no content has that pair; the caller decides how to refuse.
    /// </summary>
    public StoreItem? Find(string store, string content) => _items.GetValueOrDefault((store, content));

    private static (string?, List<StoreContent>?, IEnumerable<StoreBundleInfo>?) Plain(string? name, List<StoreContent>? contents) =>
        (name, contents, null);

    private static (string?, List<StoreContent>?, IEnumerable<StoreBundleInfo>?) Bundled(
        string? name, List<StoreContent>? contents, IEnumerable<StoreBundleInfo>? bundles) => (name, contents, bundles);

    /// <summary>
    /// A missing list, or a store without contents, adds nothing; a store without a name or a
    /// content without an id is skipped, as no request could address it.
    /// </summary>
    private void Add(string list, IEnumerable<(string? Name, List<StoreContent>? Contents, IEnumerable<StoreBundleInfo>? Bundles)>? stores)
    {
        foreach (var (name, contents, bundles) in stores ?? [])
        {
            if (name is null) continue;
            foreach (var content in contents ?? [])
            {
                if (content.id is null) continue;
                // Bundles are matched by the content's name, while the dictionary is keyed by its
                // id. With no match the bundle stays null, and StoreGrant then grants the
                // content's own name and type.
                var bundle = bundles?.FirstOrDefault(b => b.bundle == content.name);
                _items.TryAdd((name, content.id), new StoreItem(list, name, content, bundle));
            }
        }
    }
}

/*
 * Gathers the store lists of one reply, one nullable list per kind of store, so that each keeps
 * its own entry type. The snake_case field names have no attribute mapping them to other names, so
 * a serializer that matches by member name takes them as the wire names.
 */
using ApiTideWell.Entities.Stores;

namespace ApiTideWell.DTO;

public class GetStoresResponse
{
    public List<CatStore>? cat_store;
    public List<HatStore>? hat_store;
    public List<ShipStore>? ship_store;
    public List<SkillStore>? skill_store;
    public List<FishingRodStore>? fishing_rod_store;
    public List<FishingBaitStore>? fishing_bait_store;
    public List<BoatAccessoryStore>? boat_accessory_store;
    public List<CatBoxStore>? cat_box_store;
    public List<HatBoxStore>? hat_box_store;
    public List<GeneralBoxStore>? general_box_store;
    public List<ChestStore>? chest_store;
    public List<DiamondStore>? diamond_store;
    public List<OfferStore>? offer_store;
    public List<MiningStore>? mining_store;
    public List<RemoveAdsStore>? remove_ads_store;
}

/*
 * Gathers the catalogue and the configuration tables in one reply, each as its own nullable list.
 * A reader must allow for a missing list as well as an empty one. The field names have no mapping
 * attributes, so renaming one changes the name a serializer sees.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;

namespace ApiTideWell.DTO;

/// <summary>The game data: the catalogue and the configuration tables.</summary>
public class GetTideWellDataResponse
{
    public List<Currency>? currency;
    public List<Cat>? cat;
    public List<Hat>? hat;
    public List<Ship>? ship;
    public List<Diary>? diary;
    public List<PiggyBank>? piggy_bank;
    public List<FishingRod>? fishing_rod;
    public List<MissionBook>? mission_book;
    public List<Skill>? skill;
    public List<Treasure>? treasure;
    public List<FishingBait>? fishing_bait;
    public List<BoatAccessory>? boat_accessory;
    /// <summary>
    /// The configuration tables start here. Each is a list of entries, not a single object, so a
    /// reader has to choose an entry; AdsConfig, for one, inherits a key and an isActive flag from
    /// GameData.
    /// </summary>
    public List<AdsConfig>? ads_config;
    public List<ProgWinConfig>? prog_win_config;
    public List<RodSpeedConfig>? rod_speed_config;
    public List<CatsCrewConfig>? cats_crew_config;
    public List<PiggyBankConfig>? piggy_bank_config;
    public List<FishScapeConfig>? fish_scape_config;
    public List<ChangeUsernameConfig>? change_username_config;
    public List<TreasureScapeConfig>? treasure_scape_config;
    public List<DailyRouletteConfig>? daily_roulette_config;
    public List<PlayerLevelUpConfig>? player_level_up_config;
    public List<NotificationsConfig>? notifications_config;
}

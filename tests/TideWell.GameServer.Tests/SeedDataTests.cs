/*
 * Checks that loading the seed folder rejects broken content with a message that names the fault,
 * and that the catalogue reference changes with the files. The first test takes its rows from a
 * table of small edits: EditedContent applies one edit to one seed file, and SeedData.Load must
 * then throw. The second test loads the shipped folder and an unedited copy, which must agree, and
 * then alters the copy. Both depend on the shipped content being valid, since otherwise a load
 * could fail for a reason other than the edit.
 */
using System.Text.Json.Nodes;
using TideWell.Engine.Content;
using TideWell.GameServer.Seed;

namespace TideWell.GameServer.Tests;

public class SeedDataTests
{
    /// <summary>
    /// Each row holds a seed file, an edit of its parsed JSON and a piece of the expected error
    /// text. The edits address entries by position, so reordering or extending the shipped files
    /// can break a row. For example, removing index 3 of the level rewards must report level 5,
    /// which holds while that list starts at level 2; removing index 2 of the piggy bank states
    /// must report state 3, as those start at 1. A new loading rule needs a row here whose edit
    /// breaks that rule alone, as another fault found earlier would give a different message.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Breakages => new()
    {
        { "game-data.json", n => n["ads_config"] = new JsonArray(), "table \"ads_config\" has no entry" },
        { "game-data.json", n => n["fishing_bait"]![0]!["customData"]!["isUnlimited"] = false, "no level-0 unlimited bait" },
        { "game-data.json", n => n["ship"]![0]!["customData"]!["world"] = "atlantis", "names no served world" },
        { "game-data.json", n => n["cat"]![0]!.AsObject().Remove("stats"), "lacks stats or customData" },
        { "worlds/sunny_lagoon.json", n => n["fish"]![0]!["customData"]!["depthsLevels"]![0]!["spawnMehtod"] = "FROM_ABOVE", "unknown spawn method" },
        { "worlds/sunny_lagoon.json", n => n["fish"]![0]!["customData"]!["depthsLevels"]![0]!["levelIndex"] = 10, "depth level the world lacks" },
        { "worlds/sunny_lagoon.json", n => n["world"]![0]!["key"] = "other", "exactly one world keyed" },
        { "starting-state.json", n => n["stats"]!["ship"] = "ferry", "starting ship" },
        { "starting-state.json", n => n["inventory"]!["ship"]![0]!["stats"]!["fishingRod"] = "golden_rod", "rod is not an owned rod" },
        { "starting-state.json", n => n["inventory"]!["diary"] = new JsonArray(), "a mission book, a piggy bank and a diary" },
        { "stores.json", n => n.AsObject().Remove("chest_store"), "no list \"chest_store\"" },
        { "stores.json", n => n["mining_store"]![0]!["contents"] = new JsonArray(), "diamond_mining" },
        { "leaderboards.json", n => n["boards"]![1]!["name"] = "weekly", "no board \"fish_caught\"" },
        { "game-data.json", n => n["currency"] = "coins", "game-data.json is broken" },
        { "loot-tables.json", n => n["tables"]!.AsArray().RemoveAt(0), "no table for the store content \"cat_box\"" },
        { "loot-tables.json", n => n["tables"]![1]!["draws"]![0]!["weight"] = 0, "weight above 0" },
        { "level-rewards.json", n => n["levels"]!.AsArray().RemoveAt(3), "one entry for level 5" },
        { "piggy-bank-rewards.json", n => n["states"]!.AsArray().RemoveAt(2), "one entry for state 3" },
        { "mission-templates.json", n => n["daily"]![0]!["name"] = "sailing", "a name the game counts" },
        { "mission-templates.json", n => n["weekly"]![0]!["id"] = "daily_fishing", "mission id \"daily_fishing\" twice" },
        { "mission-templates.json", n => n["weeklyCount"] = 99, "the weekly pool needs at least its count" },
        { "redeem-codes.json", n => n["codes"]![1]!["code"] = "welcome", "upper-case letters or digits" },
        { "redeem-codes.json", n => n["codes"]![0]!["rewards"]![0]!["type"] = "treasure", "a type the game takes" },
        { "level-rewards.json", n => n["levels"]![0]!["rewards"]![0]!["name"] = "ruby", "names no currency of the catalogue: \"ruby\"" },
        { "economy.json", n => n["characterLevelPurchase"]!["price"] = "ruby", "the level purchase needs a currency" },
        { "economy.json", n => n["offlineEarnings"]!["capHours"] = 0, "a cap of 1 hour or more" },
        { "economy.json", n => n["offlineEarnings"]!["perHour"] = new JsonArray(), "offline earnings per hour: needs rewards" },
        { "game-data.json", n => n["fish_scape_config"]![0]!["value"]!["scapeLevels"]![2]!["options"]![0]!["price"]!["total"] = 1, "fish_scape_config level 2 option 1 needs a currency price whose total is its amount or 0" },
        { "game-data.json", n => n["change_username_config"]![0]!["value"]!["usernameConfig"]!["changePolicy"]!["price"]!["total"] = 25, "change_username_config needs" },
        { "game-data.json", n => n["daily_roulette_config"]![0]!["value"]!["dailyRequests"]![2]!["price"]!["total"] = 5, "daily_roulette_config request 3 needs" },
        { "game-data.json", n => n["change_username_config"]![0]!["value"]!["usernameConfig"]!["validationRules"]!["regex"] = "([a-z", "the username pattern does not compile" },
        { "economy.json", n => n["redemptionLimits"]!.AsObject().Remove("mining"), "redemption limits need" },
        { "economy.json", n => n["multiplierWheel"]!["extraMultiples"] = new JsonArray(), "the multiplier wheel needs" },
        { "stores.json", n => n["cat_store"]![0]!["contents"]![0]!["name"] = "dragon_cat", "names no cat of the catalogue: \"dragon_cat\"" },
        { "stores.json", n => n["mining_store"]![0]!["contents"]![0]!["name"] = "gold_mining", "no table for the mining_store content \"gold_mining\"" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Broken_seed_content_stops_the_start_naming_the_fault(string file, Action<JsonNode> breakIt, string fault)
    {
        using var content = new EditedContent((file, breakIt));

        // Loading itself must throw, so a server cannot start on the content and fail later during
        // a player's call.
        var error = Assert.Throws<InvalidDataException>(() => SeedData.Load(content.Folder));
        // Looks for a fragment, which leaves the rest of the message free to change.
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void The_catalog_reference_follows_the_content()
    {
        var shipped = SeedData.Load(ContentPaths.Combine("server")).CatalogReference;
        using var content = new EditedContent();
        // The same content in another folder gives the same reference, so the folder's path must
        // play no part in it.
        Assert.Equal(shipped, SeedData.Load(content.Folder).CatalogReference);
        // A trailing line break changes no JSON value. The reference must differ all the same, so
        // it has to follow the text of the file and not just the parsed data.
        File.AppendAllText(Path.Combine(content.Folder, "stores.json"), "\n");
        Assert.NotEqual(shipped, SeedData.Load(content.Folder).CatalogReference);
    }
}

/*
 * Checks the shipped diary catalogue against the server's game data and the localization tables,
 * so that a catalogue left behind by a data change fails here. The catalogue is read once into a
 * static field that both tests share. One test walks worlds and fish in the server's order and
 * compares their values, and the other looks up the texts and icons they need in each language. No
 * screen is built.
 */
using System.Text.Json;
using TideWell.Engine.Content;
using TideWell.Engine.Localization;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Store.FishDiary;

namespace TideWell.Game.Tests.Store.FishDiary;

/// <summary>The shipped diary agrees with the server's worlds (regenerate it with tools/diary/make_fish_diary.py).</summary>
public sealed class ShippedFishDiaryTests : GameTest
{
    /// <summary>
    /// Read with the ContentJson.Records options when the class is first used. A missing or
    /// malformed file therefore fails the tests that touch this field before their own checks
    /// begin.
    /// </summary>
    private static readonly FishDiaryResult Shipped =
        JsonSerializer.Deserialize<FishDiaryResult>(File.ReadAllText(ContentPaths.Combine("assets", "TextAsset", UI_FishDiaryController.AssetName + ".json")), ContentJson.Records)!;

    [Fact]
    public void Every_world_of_the_game_data_is_a_tab_in_the_order_of_its_first_boat_with_its_fish_as_the_server_has_them()
    {
        var gameData = JsonDocument.Parse(File.ReadAllText(ContentPaths.Combine("server", "game-data.json"))).RootElement;
        // Distinct keeps the first appearance of each world, so ships in the worlds A, A, B, A
        // give A, B. That sequence is the tab order the catalogue must have.
        var worlds = gameData.GetProperty("ship").EnumerateArray().Select(s => s.GetProperty("customData").GetProperty("world").GetString()!).Distinct().ToList();
        Assert.Equal(worlds, Shipped.fishData!.Select(w => w.name));

        foreach (var world in Shipped.fishData!)
        {
            var server = JsonDocument.Parse(File.ReadAllText(ContentPaths.Combine("server", "worlds", world.name + ".json"))).RootElement.GetProperty("fish").EnumerateArray().ToList();
            // Comparing the whole sequence of names also proves that the counts agree, which is
            // what makes the shared index below valid for both lists.
            Assert.Equal(server.Select(f => f.GetProperty("name").GetString()), world.data!.Select(f => f.name));
            for (var i = 0; i < server.Count; i++)
            {
                var data = server[i].GetProperty("customData");
                var fish = world.data![i];
                // The last fish in the server's list is the titan, and no other may be: with four
                // fish, only index 3 carries the flag.
                Assert.Equal(i == server.Count - 1, fish.isTitan);
                Assert.Equal(data.GetProperty("minPlayerLevel").GetInt32(), fish.minPlayerLevel);
                Assert.Equal(data.GetProperty("level").GetInt32(), fish.level);
                Assert.Equal((data.GetProperty("minHour").GetString(), data.GetProperty("maxHour").GetString()), (fish.minHour, fish.maxHour));
                // The server counts depth levels from zero and the diary from one, so the server's
                // 0 and 2 must appear as 1 and 3.
                Assert.Equal(data.GetProperty("depthsLevels").EnumerateArray().Select(d => d.GetProperty("levelIndex").GetInt32() + 1), fish.depthsLevels!);
                // Only the number of requirements is compared here and on the next line; a
                // different name or level in an entry of the same list would not be noticed.
                Assert.Equal(data.GetProperty("requiredCats").GetArrayLength(), fish.requiredCats!.Count);
                Assert.Equal(data.GetProperty("requiredHats").GetArrayLength(), fish.requiredHats!.Count);
            }
        }
    }

    /// <summary>
    /// Each code becomes a test case of its own and must match exactly one locale in the database,
    /// because Single throws otherwise.
    /// </summary>
    public static TheoryData<string> Languages => ["en", "es"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_fish_has_its_icon_name_and_story_and_every_world_its_name(string language)
    {
        var database = LocalizationDatabase.Load(ContentPaths.Combine("localization"));
        var locale = database.Locales.Single(l => l.Code == language);
        // Gaps are gathered instead of asserted one by one, so that a single run names everything
        // a language still lacks.
        var missing = new List<string>();
        foreach (var world in Shipped.fishData!)
        {
            if (!database.TryGet(locale, "WORLDS", world.name!, out _)) missing.Add("WORLDS/" + world.name);
            foreach (var fish in world.data!)
            {
                // Covers both an unknown fish and a known one without an icon. Icons do not depend
                // on the language, so a missing one is reported in each case.
                if (FishDB.GetItem(fish.name)?.Icon is null) missing.Add("icon " + fish.name);
                // The name and the story live in the same table; the key of the story is the fish
                // name followed by LoreSuffix.
                foreach (var entry in new[] { fish.name, fish.name + FishLore.LoreSuffix })
                    if (!database.TryGet(locale, "FISH", entry, out _)) missing.Add("FISH/" + entry);
            }
        }
        Assert.Empty(missing);
    }
}

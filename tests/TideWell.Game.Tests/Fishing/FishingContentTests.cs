/*
 * Checks the game's catalogues against the JSON that the server ships as seed content: each chest,
 * obstacle, fish, treasure, bait and rod named there must resolve to an icon, a template or both.
 * ReadServer parses one file, and Worlds and SlotItems reduce the world files to the ids the tests
 * look up. The fish and treasure tests fill a static item list before they instantiate a template,
 * because the made object is then expected to hold its item. The catalogue tests end by requiring
 * an empty log, so a lookup that succeeds but logs something still fails.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Protocol.Json;

namespace TideWell.Game.Tests.Fishing;

/// <summary>The shipped catalogues and templates against the server's seed content.</summary>
public sealed class FishingContentTests : FishingTest
{
    /// <summary>
    /// The path parts are appended to the server folder, so ("worlds", "a.json") reads
    /// server/worlds/a.json. A file that does not parse fails the test with the parser's own error
    /// as the message.
    /// </summary>
    private static T ReadServer<T>(params string[] path)
    {
        Assert.True(WireJson.TryRead<T>(File.ReadAllText(ContentPaths.Combine(["server", .. path])), out var value, out var error), error);
        return value;
    }

    /// <summary>
    /// Lazy: each enumeration reads and parses the files again and yields new objects. The ordinal
    /// sort keeps the order independent of the file system and the culture.
    /// </summary>
    private static IEnumerable<GetWorldDataResponse> Worlds() =>
        Directory.GetFiles(ContentPaths.Combine("server", "worlds"), "*.json").Order(StringComparer.Ordinal)
            .Select(file => ReadServer<GetWorldDataResponse>("worlds", Path.GetFileName(file)));

    /// <summary>
    /// A level that lacks the chosen container adds no ids, while a world without its value or
    /// levels throws. An id used in several levels or worlds comes out once.
    /// </summary>
    private static IEnumerable<string> SlotItems(Func<ApiTideWell.Entities.GameData.World.DepthLevelContent, ApiTideWell.Entities.GameData.World.SpawnableContainer?> container) =>
        Worlds().SelectMany(w => w.world!).SelectMany(w => w.value!.depthLevels!)
            .SelectMany(level => container(level)?.slots ?? []).Select(slot => slot.itemID!).Distinct();

    [Fact]
    public void Every_chest_and_obstacle_of_the_worlds_has_a_template_that_makes_it()
    {
        foreach (var id in SlotItems(level => level.chests))
        {
            var template = ChestDB.GetTemplate(id);
            Assert.NotNull(template);
            Assert.Equal(id, template.name);
            Assert.NotNull(EngineObject.Instantiate(template).GetComponent<Chest>()!.PriceStack);
        }
        foreach (var id in SlotItems(level => level.obstacles))
            Assert.NotNull(EngineObject.Instantiate(ObstaclesDB.GetTemplate(id)!).GetComponent<Obstacle>());
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void Every_fish_of_both_worlds_has_an_element_a_template_and_an_icon()
    {
        // The list must be materialised here, since Assert.Same below needs the very instances
        // that go into FishItems, and a second enumeration of Worlds would parse new ones.
        var fish = Worlds().SelectMany(w => w.fish!).ToList();
        AC_Manager.FishItems = fish;
        // Pins the size of the seed content and keeps the loop from passing on an empty list.
        // Adding a fish to a world file means changing this number.
        Assert.Equal(24, fish.Count);
        foreach (var item in fish)
        {
            var element = FishDB.GetItem(item.name!);
            Assert.NotNull(element);
            Assert.Equal(item.name, element.Icon?.name);
            var made = EngineObject.Instantiate(FishDB.GetTemplate(item.name!)!).GetComponent<FishController>()!;
            Assert.Same(item, made.FishItem);
            Assert.Equal(item.name, FishDB.GetID(made));
        }
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void Every_treasure_and_bait_of_the_game_data_and_every_treasure_slot_is_in_its_catalogue()
    {
        var data = ReadServer<GetTideWellDataResponse>("game-data.json");
        TreasureManager.TreasureItems = data.treasure!;
        // Slot ids are merged with the game data's names, so a treasure placed in a level but
        // absent from the game data still enters the loop, where it has no TreasureItem to find.
        var names = data.treasure!.Select(t => t.name!).Concat(SlotItems(level => level.treasures)).Distinct().ToList();
        Assert.Equal(10, names.Count);
        foreach (var name in names)
        {
            Assert.True(TreasuresDB.GetTemplate(name, out var template));
            Assert.True(TreasuresDB.GetIcon(name, out var icon));
            Assert.Equal(name, icon.name);
            var made = EngineObject.Instantiate(template).GetComponent<TreasureController>()!;
            Assert.Equal(name, made.Name);
            Assert.NotNull(made.TreasureItem);
        }
        // A missing icon gives null here, which differs from the bait's name and so fails as an
        // ordinary mismatch that shows both values.
        Assert.All(data.fishing_bait!, bait => Assert.Equal(bait.name, FishBaitDB.GetIcon(bait.name!)?.name));
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void Every_rod_of_the_game_data_is_in_the_rod_catalogue_with_a_working_template()
    {
        var rods = ReadServer<GetTideWellDataResponse>("game-data.json").fishing_rod!;
        Assert.Equal(8, rods.Count);
        foreach (var item in rods)
        {
            Assert.Equal(item.name, RodDB.GetIcon(item.name!)?.name);
            var rod = EngineObject.Instantiate(RodDB.GetTemplate(item.name!)!).GetComponent<FishingRodManager>()!;
            Assert.Equal(item.name, rod.Name);
            Assert.Equal(System.Numerics.Vector3.One, rod.transform.localScale);
            // Initialize has not been called on this clone, so these positions come from the
            // template: hook and rope both start at the rope holder.
            Assert.Equal(rod.ropeHolder!.position, rod.Hook.transform.position);
            Assert.Equal(rod.Hook.transform.position, rod.Rope.transform.position);
            Assert.Equal(TideWell.Game.Scenes.Fishing.GameLayers.Hook, LayerMask.LayerToName(rod.Hook.gameObject.layer));
            Assert.Equal(LayerMask.GetMask("Water"), rod.MoveLayerMask);
        }
        Assert.Empty(Host.Logs.Lines);
    }

    /// <summary>
    /// The sequences are compared in order: free, then video, then diamond. A free chest without
    /// video that costs 30 diamonds must give (name, "free", 0), (name, "diamond", 30).
    /// </summary>
    [Fact]
    public void Chest_price_stacks_follow_the_chest_store()
    {
        var store = ReadServer<GetStoresResponse>("stores.json").chest_store!.Single();
        foreach (var content in store.contents!)
        {
            var stack = EngineObject.Instantiate(ChestDB.GetTemplate(content.name!)!).GetComponent<Chest>()!.PriceStack!;
            var expected = new List<(string, string, ushort)>();
            if (content.isFree) expected.Add((content.name!, "free", 0));
            if (content.isRedeemableByVideo) expected.Add((content.name!, "video", 0));
            // Single makes the test throw if a chest has no diamond price or more than one.
            var diamond = content.prices!.Single(p => p.name == "diamond");
            expected.Add((content.name!, "diamond", (ushort)diamond.amount));
            Assert.Equal(expected, stack.Prices.Select(p => (p.BackendId, p.Type, p.Amount)));
            Assert.All(stack.Prices, p => Assert.True(p.Weight > 0));
        }
    }
}

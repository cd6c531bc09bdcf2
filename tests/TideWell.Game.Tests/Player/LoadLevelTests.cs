/*
 * Calls LoadLevel.FillSpawnSlots directly on worlds built in memory, without a scene or server.
 * MakeFish and MakeWorld supply the input; the fill turns the depth entries of the fish into
 * creature slots, marks which treasure slots may spawn, and returns either the chosen world or an
 * error. Creature slots depend further on the static AC_Manager.ConditionsHelper, whose level and
 * clock a test sets after the fill and before it reads ShouldSpawn.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Player;
using static ApiTideWell.Entities.GameData.World;

namespace TideWell.Game.Tests.Player;

/// <summary>The level builder's fill of the creature and treasure slots over a small world.</summary>
public sealed class LoadLevelTests : GameTest
{
    /// <summary>
    /// Leaves out moai_head, which MakeWorld places on each level, so that one treasure slot is
    /// unknown to the game data.
    /// </summary>
    private static readonly List<Treasure> KnownTreasures = [new() { name = "amphora" }, new() { name = "trident" }];

    /// <summary>
    /// The defaults describe a fish that is active from player level 1 and from 0:00 to 23:00, so a
    /// test names only the condition it is about. Depth entries keep the order in which they are
    /// passed, and the error messages count them from zero.
    /// </summary>
    private static Fish MakeFish(string name, bool active = true, uint minLevel = 1, string minHour = "0:00", string maxHour = "23:00",
        params (int Level, float Weight, string Method)[] depths) => new()
    {
        name = name,
        isActive = active,
        customData = new Fish.CustomData
        {
            minPlayerLevel = minLevel,
            minHour = minHour,
            maxHour = maxHour,
            depthsLevels = [.. depths.Select(d => new Fish.DepthsLevel { levelIndex = d.Level, weight = d.Weight, spawnMehtod = d.Method })],
        },
    };

    /// <summary>
    /// The lambda builds new containers for each level, so a slot added to one level cannot show up
    /// in another. With 2 levels the valid depth indexes are 0 and 1.
    /// </summary>
    private static GetWorldDataResponse MakeWorld(int levels, params Fish[] fish) => new()
    {
        fish = [.. fish],
        world =
        [
            new World
            {
                key = "lagoon",
                value = new Value
                {
                    depthLevels = [.. Enumerable.Range(0, levels).Select(_ => new DepthLevelContent
                    {
                        aquaticCreatures = new SpawnableContainer(),
                        treasures = new SpawnableContainer { slots = [Slot("amphora"), Slot("trident"), Slot("moai_head")] },
                    })],
                },
            },
        ],
    };

    private static SpawnableSlot Slot(string item) => new() { itemID = item, spawnMehtod = SpawnMethod.MIDDLE, weight = 1 };

    private static List<SpawnableSlot> Creatures(GetWorldDataResponse data, int level) => data.world![0].value!.depthLevels![level].aquaticCreatures!.slots!;

    [Fact]
    public void Each_active_fish_gets_a_slot_per_depth_entry_in_list_order_with_its_weight_and_method()
    {
        var sardine = MakeFish("sardine", depths: [(0, 3, "RANDOM_BETWEEN_SIDES"), (1, 1, "LEFT_SIDE"), (0, 2, "MIDDLE")]);
        var sleeping = MakeFish("crab", active: false, depths: [(0, 5, "MIDDLE")]);
        var tang = MakeFish("blue_tang", depths: [(1, 4, "RIGHT_SIDE")]);
        var data = MakeWorld(2, sardine, sleeping, tang);

        var build = LoadLevel.FillSpawnSlots(data, KnownTreasures, []);

        Assert.True(build.Succeeded);
        Assert.Same(data.world![0], build.World);
        // The fill also publishes the fish through a static property, as the same list instance
        // and not a copy.
        Assert.Same(data.fish, AC_Manager.FishItems);
        // The sardine names level 0 in its first and third entries, which gives two separate slots
        // with weights 3 and 2 instead of one merged slot. The inactive crab, also at level 0,
        // adds none.
        Assert.Equal([("sardine", 3f, SpawnMethod.RANDOM_BETWEEN_SIDES), ("sardine", 2f, SpawnMethod.MIDDLE)],
            Creatures(data, 0).Select(s => (s.itemID, s.weight, s.spawnMehtod)));
        Assert.Equal([("sardine", 1f, SpawnMethod.LEFT_SIDE), ("blue_tang", 4f, SpawnMethod.RIGHT_SIDE)],
            Creatures(data, 1).Select(s => (s.itemID, s.weight, s.spawnMehtod)));
        Assert.Same(tang, Assert.IsType<LoadLevel.SpawnableCreatureSlot>(Creatures(data, 1)[1]).fish);

        // A fill appends and does not clear first: the two slots of level 0 become four.
        LoadLevel.FillSpawnSlots(data, KnownTreasures, []);
        Assert.Equal(4, Creatures(data, 0).Count);
    }

    /// <summary>
    /// With two levels, 2 is the first index past the end and -1 the last before the start. Method
    /// names are case-sensitive, and "0" is refused although Enum.TryParse would accept a number as
    /// text.
    /// </summary>
    [Theory]
    [InlineData(2, "MIDDLE", "The fish octopus names depth level 2 in its depth entry 1; the world has 2 levels.")]
    [InlineData(-1, "MIDDLE", "The fish octopus names depth level -1 in its depth entry 1; the world has 2 levels.")]
    [InlineData(1, "middle", "The fish octopus has the unknown spawn method 'middle' in its depth entry 1.")]
    [InlineData(1, "0", "The fish octopus has the unknown spawn method '0' in its depth entry 1.")]
    public void A_depth_entry_outside_the_world_or_with_an_unknown_method_fails_the_build_with_its_line(int level, string method, string line)
    {
        var data = MakeWorld(2, MakeFish("octopus", depths: [(0, 1, "MIDDLE"), (level, 1, method), (1, 1, "MIDDLE")]));

        var build = LoadLevel.FillSpawnSlots(data, KnownTreasures, []);

        Assert.False(build.Succeeded);
        Assert.Null(build.World);
        Assert.Equal(line, build.Error);
        Assert.Equal([(LogLevel.Error, line)], Host.Logs.Lines);
        // The fill stops at the bad entry without undoing earlier work: entry 0 has already put
        // its slot into level 0, while entry 2, valid in itself, never reaches level 1.
        Assert.Single(Creatures(data, 0));
        Assert.Empty(Creatures(data, 1));
    }

    [Fact]
    public void A_world_without_layouts_fails_the_build()
    {
        var build = LoadLevel.FillSpawnSlots(new GetWorldDataResponse { fish = [], world = [] }, KnownTreasures, []);

        Assert.Equal("World data is empty", build.Error);
    }

    [Fact]
    public void A_treasure_slot_may_spawn_when_the_game_data_knows_it_and_the_player_does_not_own_it()
    {
        var data = MakeWorld(2, MakeFish("sardine", depths: [(0, 1, "MIDDLE")]));

        // The list of owned items may hold null, which matches no slot. Trident is refused because
        // it is owned, moai_head because the game data does not know it.
        LoadLevel.FillSpawnSlots(data, KnownTreasures, ["trident", null]);

        foreach (var level in data.world![0].value!.depthLevels!)
            Assert.Equal([("amphora", true), ("trident", false), ("moai_head", false)], level.treasures!.slots!.Select(s => (s.itemID, s.ShouldSpawn)));
    }

    /// <summary>
    /// The minimum level is inclusive: 4 fails and 5 passes. A range whose start is later than its
    /// end runs over midnight, so 20:00 to 4:00 takes in 23 and 3 but not 12.
    /// </summary>
    [Theory]
    [InlineData(4, 12, "0:00", "23:00", false)]
    [InlineData(5, 12, "0:00", "23:00", true)]
    [InlineData(9, 23, "0:00", "22:00", false)]
    [InlineData(9, 23, "20:00", "4:00", true)]
    [InlineData(9, 3, "20:00", "4:00", true)]
    [InlineData(9, 12, "20:00", "4:00", false)]
    public void A_creature_slot_follows_the_players_level_and_the_game_hour_on_every_read(uint playerLevel, int hour, string from, string to, bool spawns)
    {
        var data = MakeWorld(1, MakeFish("squid", minLevel: 5, minHour: from, maxHour: to, depths: [(0, 1, "MIDDLE")]));
        LoadLevel.FillSpawnSlots(data, KnownTreasures, []);
        var slot = Creatures(data, 0)[0];

        AC_Manager.ConditionsHelper.PlayerLevel = playerLevel;
        AC_Manager.ConditionsHelper.UpdateClock(hour, 30, 0);
        // Writes the opposite of the expected answer, so the read below passes only if the slot
        // works out its value from the conditions and ignores what was stored.
        slot.ShouldSpawn = !spawns;

        Assert.Equal(spawns, slot.ShouldSpawn);
        Assert.Equal(spawns, LoadLevel.IsShouldSpawn(data.fish![0]));
    }
}

/*
 * Checks the level build against the fake server's world, both through a full start-up of the
 * scene "Main" and by calling LoadLevel.Load on data that start-up has already loaded. Broken
 * worlds are put on the server before LoadMain, because the start-up builds from what it fetches.
 * Those tests wait for the quit, not for OnReady, which a failed build does not bring about.
 */
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Player;

public class LevelBuildTests : MainSceneTest
{
    [Fact]
    public void Each_build_fills_the_world_once_and_a_second_build_without_emptying_doubles_the_slots()
    {
        StartReady();

        // StartReady has already built once, so this build appends to the same lists and each
        // level goes from one slot to two.
        Assert.True(LoadLevel.Load());

        var levels = Data.CurrentWorldData!.world![0].value!.depthLevels!;
        Assert.Equal([2, 2], levels.Select(l => l.aquaticCreatures!.slots!.Count));
    }

    [Fact]
    public void A_world_whose_depth_levels_are_not_populated_fails_the_build()
    {
        Server.World = _ => """{ "fish": [], "world": [{ "key": "lake", "value": { "depthLevels": [] } }] }""";
        AcceptedBefore();
        LoadMain();
        Host.RunUntil(() => QuitAt is not null);

        Assert.False(EnvironmentManager.DepthController!.Populated);
        Assert.True(Host.Logs.Contains("The world lake set up no depth levels."));
    }

    [Theory]
    [InlineData("""{ "levelIndex": 5, "weight": 1, "spawnMehtod": "MIDDLE" }""", "names depth level 5")]
    [InlineData("""{ "levelIndex": 0, "weight": 1, "spawnMehtod": "middle" }""", "unknown spawn method 'middle'")]
    public void A_depth_entry_the_world_cannot_take_fails_the_build_with_the_fish_named(string entry, string logged)
    {
        // The searched text must match the server's world exactly, spaces included; otherwise
        // nothing is replaced and the start-up meets no bad entry.
        Server.World = world => FakeGameServer.WorldData(world).Replace(
            """{ "levelIndex": 1, "weight": 1, "spawnMehtod": "LEFT_SIDE" }""", entry, StringComparison.Ordinal);
        AcceptedBefore();
        LoadMain();
        Host.RunUntil(() => QuitAt is not null);

        Assert.Empty(ReadyAt);
        Assert.True(Host.Logs.Contains("sardine"));
        Assert.True(Host.Logs.Contains(logged));
    }

    [Fact]
    public void A_boat_missing_from_the_game_data_fails_the_build_with_its_name()
    {
        StartReady();
        Data.Player!.stats!.ship = "pontoon";

        Assert.False(LoadLevel.Load());
        Assert.True(Host.Logs.Contains("Ship with id pontoon not found"));
    }
}

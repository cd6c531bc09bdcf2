/*
 * Builds the whole fishing world through FishingWorld.Build, so that derived tests can work with
 * its depth and spawn controllers. The constructor first fills the static fish and treasure lists
 * and the spawn conditions, then builds, then runs one frame. WorldOf, Container and Slot let a
 * test compose small worlds with its own spawn tables, and Script fixes the next random draws.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using SpawnMethod = ApiTideWell.Entities.GameData.World.SpawnMethod;
using TideWell.Engine.Content;
using TideWell.Engine.Mathematics;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Spawning;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Scenes.Fishing;
using TideWell.Protocol.Json;

namespace TideWell.Game.Tests.Fishing;

/// <summary>The fishing world's scene objects built by the game's own composer, with every fish and treasure of the content known and allowed to spawn.</summary>
public abstract class FishingWorldTest : FishingTest
{
    /// <summary>
    /// The base constructor has already registered the templates. Item lists, player level and
    /// clocks are static state of the managers and are set before Build, so they already hold while
    /// the world is set up.
    /// </summary>
    protected FishingWorldTest()
    {
        AC_Manager.FishItems = [.. SeedWorlds().SelectMany(world => world.fish ?? [])];
        TreasureManager.TreasureItems = ReadServer<GetTideWellDataResponse>("game-data.json").treasure ?? [];
        AC_Manager.ConditionsHelper.PlayerLevel = 100;
        // Fish and treasures have separate condition helpers, so noon is set on both. A test about
        // hours has to move the clock of the helper it concerns.
        AC_Manager.ConditionsHelper.UpdateClock(12, 0, 0);
        TreasureManager.ConditionsHelper.UpdateClock(12, 0, 0);
        Manager = FishingWorld.Build(null) ?? throw new InvalidOperationException("The fishing world was not built.");
        // One frame first, so that the continuations of the world's set-up run on the game thread.
        Host.Step();
    }

    protected EnvironmentManager Manager { get; }

    protected DepthController Depth => Manager.depthController!;

    protected EnvironmentSpawnController Spawning => Manager.environmentSpawnController!;

    protected static T ReadServer<T>(params string[] path)
    {
        Assert.True(WireJson.TryRead<T>(File.ReadAllText(ContentPaths.Combine(["server", .. path])), out var value, out var error), error);
        return value;
    }

    /// <summary>
    /// Parsed anew on each enumeration, so two calls give equal content but different instances.
    /// </summary>
    protected static IEnumerable<GetWorldDataResponse> SeedWorlds() =>
        Directory.GetFiles(ContentPaths.Combine("server", "worlds"), "*.json").Order(StringComparer.Ordinal)
            .Select(file => ReadServer<GetWorldDataResponse>("worlds", Path.GetFileName(file)));

    /// <summary>
    /// Colours and the water limit are fixed here, and only the size and the levels vary. The
    /// levels keep the order in which they are passed.
    /// </summary>
    protected static World WorldOf(uint width, uint altitude, params World.DepthLevelContent[] levels) => new()
    {
        value = new World.Value
        {
            levelWidth = width,
            levelAltitude = altitude,
            depthLevels = [.. levels],
            backgroundColors = new World.BackgroundColors
            {
                primaryColor = "#8FD3FF", secondaryColor = "#CDEFFF", tertiaryColor = "#FFF6D8",
                primaryNightColor = "#0B1A3A", secondaryNightColor = "#1E2F5C", tertiaryNightColor = "#3A4A7A",
            },
            waterColors = new World.WaterColors { topColor = "#3FB6E8D0", baseColor = "#0A2D5AF0", upperLimit = 0.9f },
        },
    };

    /// <summary>A spawn table with slots of (item, weight, method).</summary>
    protected static World.SpawnableContainer Container(uint min, uint max, params (string item, float weight, SpawnMethod method)[] slots) => new()
    {
        minSpawnTime = 2,
        maxSpawnTime = 5,
        minSpawnCount = min,
        maxSpawnCount = max,
        slots = [.. slots.Select(s => new World.SpawnableSlot { itemID = s.item, weight = s.weight, spawnMehtod = s.method })],
    };

    /// <summary>
    /// Fills in weight 1 and MIDDLE, so Slot("cod") is ("cod", 1, MIDDLE) and can be passed
    /// straight to Container.
    /// </summary>
    protected static (string, float, SpawnMethod) Slot(string item, float weight = 1f, SpawnMethod method = SpawnMethod.MIDDLE) => (item, weight, method);

    /// <summary>The next draws of the shared uniform value, then seeded ones.</summary>
    protected static void Script(params float[] draws) => GameRandom.UseForTests(new ScriptedRandom(draws));
}

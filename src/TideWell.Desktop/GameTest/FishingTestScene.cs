using TideWell.Engine.Async;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Fishing;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// A fishing sandbox: the starting boat's world laid out from the server's seed content with a
/// seeded random source, filled and set up as a level load does, and fished in by a small
/// stand-in for the player. Keys: F a catchable fish at the hook; C, B and T a chest, a bomb or a
/// treasure half a metre below it; X lets the next escape request go (the others are kept).
/// </summary>
public static class FishingTestScene
{
    public const string Name = "fishing-test";

    /// <summary>The seed of the random source when the program was given none.</summary>
    public const int DefaultSeed = 25;

    public static void Build() => Compose(showLog: true);

    /// <summary>
    /// Builds the world and its player (with the on-screen log when asked) and sets them up on the
    /// next frame; none, logged, when the seed content cannot be read or the level cannot be built.
    /// <paramref name="adjust"/> may change the content first (the bench raises the counts).
    /// </summary>
    public static FishingTestPlayer? Compose(bool showLog, Action<FishingTestData>? adjust = null)
    {
        GameRandom.Seed(GameRandom.LastSeed ?? DefaultSeed);
        if (FishingTestData.Read() is not { } data) return null;
        adjust?.Invoke(data);
        if (FishingWorld.Build(null) is not { } manager) return null;
        AudioManagerObject.Create();
        // The game manager holds the camera that touches are tested with.
        new GameObject("InGameManager").AddComponent<InGameManager>(game => game.camera = manager.cameraController?.GetComponent<Camera>());

        AC_Manager.FishingBaitItem = data.GameData.fishing_bait ?? [];
        TreasureManager.TreasureItems = data.GameData.treasure ?? [];
        var build = LoadLevel.FillSpawnSlots(data.World, TreasureManager.TreasureItems, data.Inventory.treasure?.Select(t => t.name) ?? []);
        if (build.World is not { } world) return null;

        var player = new GameObject("Player").AddComponent<FishingTestPlayer>(p =>
        {
            p.data = data;
            p.clock = manager.background?.clock;
        });
        if (showLog) player.log = player.gameObject.AddComponent<FishingTestLog>();
        SetUpOnNextFrame(manager, world, player).Forget("The fishing sandbox's set-up");
        return player;
    }

    // The water's and the sky's materials exist from their first frame on.
    private static async Task SetUpOnNextFrame(EnvironmentManager manager, ApiTideWell.Entities.GameData.World world, FishingTestPlayer player)
    {
        await GameTask.NextFrame();
        void SetUpPlayer()
        {
            EnvironmentManager.OnInitialized -= SetUpPlayer;
            if (!player.SetUp()) Log.Error("The fishing sandbox has no player: the boat or its rod is missing.");
        }
        EnvironmentManager.OnInitialized += SetUpPlayer;
        manager.Initialize(world);
    }
}

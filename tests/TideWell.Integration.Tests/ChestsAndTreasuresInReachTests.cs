using TideWell.Engine.Mathematics;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;
using TideWell.Game.Player;

namespace TideWell.Integration.Tests;

/// <summary>
/// The lagoon of the game's own content, set up in "Main" against the real server: chests and
/// treasures lie still where they appear, so each must appear where the boat can hang its hook.
/// </summary>
public class ChestsAndTreasuresInReachTests
{
    // Each item is placed again this many times by its slot's own method, to cover the placement's range
    // (a side method, which the level's draw turns into one side, places it at the origin here).
    private const int Replacements = 50;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_chest_and_treasure_of_the_lagoon_appears_under_the_hooks_path(int seed)
    {
        using var game = MainGame.Started(out _, _ => GameRandom.Seed(seed));
        MainGame.RunUntil(game, () => PlayerController.LocalPlayer is { IsInitialized: true } p && p.RightLimit > p.LeftLimit, "The player was not set up");
        var player = PlayerController.LocalPlayer!;
        // The hook hangs at a fixed distance beside the boat's centre, which moves between the limits.
        var hookOffset = player.FishingRod!.Hook.transform.position.X - player.Boat!.transform.position.X;
        var (reachLeft, reachRight) = (player.LeftLimit + hookOffset, player.RightLimit + hookOffset);
        var levels = EnvironmentManager.DepthController!.DepthLevels!;

        var placed = new List<string>();
        var outOfReach = new List<string>();
        foreach (var level in levels)
        {
            Check(level, level.Chests, "chest");
            Check(level, level.Treasures, "treasure");
        }

        Assert.Contains(placed, item => item.StartsWith("chest", StringComparison.Ordinal));
        Assert.Contains(placed, item => item.StartsWith("treasure", StringComparison.Ordinal));
        Assert.True(outOfReach.Count == 0, $"out of the hook's reach {reachLeft:0.00} to {reachRight:0.00}: {string.Join(", ", outOfReach)}");

        void Check<T>(DepthLevel level, LevelSpawnables<T> group, string kind) where T : ProbabilisticSpawnable, IPoolable, ISizeable
        {
            var spawner = EnvironmentManager.EnvironmentSpawnController!.spawner;
            foreach (var item in group.GetActiveEntities())
            {
                placed.Add($"{kind} {item.name}");
                var method = group.Container!.slots!.First(slot => item.name.StartsWith(slot.itemID!, StringComparison.Ordinal)).spawnMehtod;
                for (var i = 0; i <= Replacements; i++)
                {
                    if (i > 0) spawner.SpawnObject(item, method, level.Index);
                    var x = item.transform.position.X;
                    if (x < reachLeft || x > reachRight) outOfReach.Add($"{kind} {item.name} of level {level.Index} at x {x:0.00}");
                }
            }
        }
    }
}

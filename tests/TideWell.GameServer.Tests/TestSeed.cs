/*
 * Loads the server's seed content once for the test run and builds rewards from it, so that tests
 * can stage a player through the same InventoryGrant code the server project holds.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Content;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

/// <summary>The shipped server content, and grants of it for staging a player's state.</summary>
internal static class TestSeed
{
    public static readonly SeedData Data = SeedData.Load(ContentPaths.Combine("server"));

    /// <summary>
    /// One type fills both type and contentType.
    /// </summary>
    public static Reward Reward(string type, string name, uint amount = 1) => new() { name = name, type = type, contentType = type, amount = amount };

    public static void Grant(this PlayerState state, string type, string name, uint amount = 1) =>
        InventoryGrant.Grant(state, Reward(type, name, amount), Data.Items);
}

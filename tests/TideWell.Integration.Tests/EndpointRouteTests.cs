/*
 * Collects the path constants of both EndPoints classes by reflection and compares them with the
 * server's route patterns. It fails in two directions: for a path with neither a route nor an
 * entry in NotServedYet, and for an entry there that has gained a route.
 */
using System.Reflection;
using TideWell.Protocol.Wire;

namespace TideWell.Integration.Tests;

public class EndpointRouteTests
{
    // Client operations the local server does not answer yet; each leaves this list when it does.
    private static readonly HashSet<string> NotServedYet =
    [
        WirePaths.GetData, WirePaths.GetGameData, WirePaths.GetItems,
        WirePaths.GetPlayerMe, WirePaths.GetPlayerInventory, WirePaths.GetGifts,
        WirePaths.GetLeaderboards, WirePaths.GetAchievements, WirePaths.GetMyAchievements,
    ];

    [Fact]
    public void Every_path_the_client_calls_is_a_route_of_the_server()
    {
        using var game = new LoopbackGame();
        // Ordinal, so a path that differs only in letter case counts as missing.
        var routes = game.Server.RoutePatterns.ToHashSet(StringComparer.Ordinal);
        // IsLiteral keeps constants only; a static readonly path would not be checked.
        var paths = new[] { typeof(ApiCorvane.EndPoints), typeof(ApiTideWell.EndPoints) }
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (Name: $"{field.DeclaringType!.Namespace}.{field.Name}", Path: (string)field.GetRawConstantValue()!))
            .ToList();
        // Without this, finding no constants would let the test pass with nothing compared.
        Assert.NotEmpty(paths);

        var unanswered = paths.Where(p => !routes.Contains(p.Path) && !NotServedYet.Contains(p.Path)).Select(p => $"{p.Name} {p.Path}").ToList();
        var nowServed = NotServedYet.Where(routes.Contains).ToList();

        Assert.True(unanswered.Count == 0, $"The server has no route for: {string.Join(", ", unanswered)}");
        Assert.True(nowServed.Count == 0, $"The server now answers {string.Join(", ", nowServed)}: take them off the not-served list.");
    }
}

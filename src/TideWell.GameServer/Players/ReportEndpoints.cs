using ApiCorvane.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>
/// "/players/me/report": keeps one report per reporter and reported player. A repeat, or a report
/// of oneself, is answered like the first and keeps nothing new; the game shows the same either way.
/// </summary>
internal static class ReportEndpoints
{
    public const string ReportPlayer = WirePaths.ReportPlayer;
    public const int ReasonLength = 64;
    public const string ReceivedMessage = "The report was received.";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapWrite(services, HttpMethods.Post, ReportPlayer, Read, Report);

    private static (string Type, string Reason, string PlayerId) Read(ApiContext context)
    {
        var request = context.Body<ReportRequest>();
        return (
            PlayerText.Required(request.type, "type"),
            PlayerText.Required(request.reason, "reason", ReasonLength, allowEmpty: true),
            PlayerText.Required(request.playerId, "playerId"));
    }

    private static object Report(ApiContext context, SqliteConnection connection, (string Type, string Reason, string PlayerId) report)
    {
        var reporter = context.PlayerId;
        var reported = AccountStore.FindByPublicId(connection, report.PlayerId)
            ?? throw ApiException.NotFound($"No player has the id \"{ActionCheck.Quote(report.PlayerId)}\".");
        if (reported.Id != reporter) ReportStore.TryAdd(connection, reporter, reported.Id, report.Type, report.Reason, context.Now);
        return new ReportPlayerResponse { message = ReceivedMessage };
    }
}

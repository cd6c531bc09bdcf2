using ApiCorvane.DTO;
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.Protocol.Json;

namespace TideWell.Protocol.Tests;

/// <summary>
/// Each fixture holds every key of its records in declaration order, so reading it and writing
/// it back must give the same text: this pins every wire key, its spelling and the member order.
/// </summary>
public class WireRoundTripTests
{
    public static TheoryData<string, Type> CanonicalBodies => new()
    {
        { "world-data.json", typeof(ApiResponse<GetWorldDataResponse>) },
        { "tidewell-data.json", typeof(ApiResponse<GetTideWellDataResponse>) },
        { "stores.json", typeof(ApiResponse<GetStoresResponse>) },
        { "initialize-game.json", typeof(ApiResponse<InitializeGameResponse>) },
        { "leaderboards.json", typeof(ApiResponse<GetLeaderboardsRankingsResponse>) },
        { "sign-in.json", typeof(ApiResponse<SignInResponse>) },
        { "failure.json", typeof(ApiResponse<PurchaseStoreItemResponse>) },
        { "action-batch.json", typeof(PlayerActions) },
    };

    [Theory]
    [MemberData(nameof(CanonicalBodies))]
    public void Canonical_fixture_reads_and_writes_back_unchanged(string fixture, Type recordType)
    {
        string json = Fixture.Load(fixture);

        object record = ReadAs(recordType, json);
        string written = (string)typeof(WireJson).GetMethod(nameof(WireJson.Write))!.MakeGenericMethod(recordType).Invoke(null, [record])!;

        Assert.Equal(Fixture.Compact(json), written);
    }

    internal static object ReadAs(Type recordType, string json)
    {
        object?[] arguments = [json, null, null];
        bool ok = (bool)typeof(WireJson).GetMethod(nameof(WireJson.TryRead))!.MakeGenericMethod(recordType).Invoke(null, arguments)!;
        Assert.True(ok, (string?)arguments[2]);
        return arguments[1]!;
    }
}

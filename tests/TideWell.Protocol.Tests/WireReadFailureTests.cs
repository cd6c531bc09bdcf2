/*
 * Feeds WireJson.TryRead bodies that are cut short, malformed or hold a value of the wrong kind.
 * Tables of bodies drive the theories for server replies, enumeration values and action batches;
 * each expects false, a null record and an error containing a given fragment. The last test checks
 * that the error names the failing path without repeating a token from the body.
 */
using ApiCorvane.DTO;
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.Protocol.Json;

namespace TideWell.Protocol.Tests;

/// <summary>A body that cannot be read whole gives no record at all, and an error that says where it broke.</summary>
public class WireReadFailureTests
{
    /// <summary>
    /// The type name as TryRead prints it, with namespaces and angle brackets rather than the form
    /// Type.FullName gives. Moving or renaming either type changes this text.
    /// </summary>
    private const string ReplyType = "ApiCorvane.DTO.ApiResponse<ApiTideWell.DTO.InitializeGameResponse>";

    /// <summary>
    /// Each row pairs a body with a fragment of the error, so the rest of the message may vary. The
    /// level rows try a text, a negative number and 4294967296, one above uint.MaxValue. The date
    /// rows try a word, 30 February, and a number in place of text.
    /// </summary>
    public static TheoryData<string, string> BrokenReplies => new()
    {
        { Fixture.Load("initialize-game.json")[..900], "LineNumber" },
        { "<html><body>502 Bad Gateway</body></html>", "LineNumber: 0 | BytePositionInLine: 0" },
        { "", "the body is empty" },
        { "   ", "the body is empty" },
        { "null", "the body is null" },
        { """{"success":true} trailing""", "LineNumber: 0" },
        { """{"data":[]}""", "Path: $.data" },
        { """{"data":{"player":{"stats":{"level":"four"}}}}""", "Path: $.data.player.stats.level" },
        { """{"data":{"player":{"stats":{"level":-1}}}}""", "Path: $.data.player.stats.level" },
        { """{"data":{"player":{"stats":{"level":4294967296}}}}""", "Path: $.data.player.stats.level" },
        { """{"data":{"inventory":{"cat":[{"name":"tabby","stats":{"crewRewardClimedDate":"yesterday"}}]}}}""", "\"yesterday\" is not an ISO-8601 date-time. Path: $.data.inventory.cat[0].stats.crewRewardClimedDate" },
        { """{"data":{"inventory":{"cat":[{"stats":{"crewRewardClimedDate":"2025-02-30T10:00:00Z"}}]}}}""", "is not an ISO-8601 date-time" },
        { """{"data":{"inventory":{"cat":[{"stats":{"crewRewardClimedDate":20250313}}]}}}""", "Expected an ISO-8601 date-time text" },
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void Broken_reply_gives_no_record_and_a_clear_error(string body, string expectedInError)
    {
        bool ok = WireJson.TryRead(body, out ApiResponse<InitializeGameResponse>? reply, out string error);

        Assert.False(ok);
        Assert.Null(reply);
        Assert.StartsWith($"Could not read {ReplyType}: ", error);
        Assert.Contains(expectedInError, error);
    }

    /// <summary>
    /// The rows try an unknown name, a boolean, numbers outside the enumeration on both sides, and
    /// a number in quotes. The last matters because Enum.TryParse would accept "7" as a number.
    /// </summary>
    [Theory]
    [InlineData("""{"chests":{"slots":[{"spawnMehtod":"TOP"}]}}""", "$.chests.slots[0].spawnMehtod")]
    [InlineData("""{"chests":{"slots":[{"spawnMehtod":true}]}}""", "$.chests.slots[0].spawnMehtod")]
    [InlineData("""{"chests":{"slots":[{"spawnMehtod":7}]}}""", "$.chests.slots[0].spawnMehtod")]
    [InlineData("""{"chests":{"slots":[{"spawnMehtod":-1}]}}""", "$.chests.slots[0].spawnMehtod")]
    [InlineData("""{"chests":{"slots":[{"spawnMehtod":"7"}]}}""", "$.chests.slots[0].spawnMehtod")]
    public void Unknown_enumeration_value_fails_the_read(string body, string expectedPath)
    {
        Assert.False(WireJson.TryRead(body, out ApiTideWell.Entities.GameData.World.DepthLevelContent? level, out string error));
        Assert.Null(level);
        Assert.Contains(expectedPath, error);
    }

    /// <summary>
    /// One bad element fails the whole batch: in the first row the valid fishing action before the
    /// 1 is not returned either. The last row lacks the closing bracket and brace.
    /// </summary>
    [Theory]
    [InlineData("""{"actions":[{"name":"fishing","fish":"sardine"},1]}""", "Expected a player action object")]
    [InlineData("""{"actions":[{"name":5}]}""", "must be a text")]
    [InlineData("""{"actions":[{"name":"recover_fish","amount":"lots"}]}""", "UInt32")]
    [InlineData("""{"actions":[{"name":"fishing","fish":"sardine"}""", "LineNumber")]
    public void Broken_action_batch_gives_no_batch(string body, string expectedInError)
    {
        Assert.False(WireJson.TryRead(body, out PlayerActions? batch, out string error));
        Assert.Null(batch);
        Assert.StartsWith("Could not read CV.PlayerActionsSystem.PlayerActions: ", error);
        Assert.Contains(expectedInError, error);
    }

    [Fact]
    public void Error_never_quotes_the_body()
    {
        // The number 5 breaks the read at catalogReference, which stands after the token, so the
        // token has already been passed when the error is made.
        const string body = """{"data":{"player":{"username":"Angler"},"accessToken":"secret-token-123","catalogReference":5}}""";

        Assert.False(WireJson.TryRead(body, out ApiResponse<SignInResponse>? _, out string error));
        Assert.DoesNotContain("secret-token-123", error);
        Assert.Contains("$.data.catalogReference", error);
    }
}

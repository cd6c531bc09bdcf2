/*
 * Sends a username report and checks the request body, the returned result and the notice the
 * player sees. The reply is a field with a successful default, which the failing cases replace
 * before they send.
 */
using System.Text.Json;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Meta.Reports;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Meta.Gifts;

public sealed class GiftSenderReportTests : RunDialogsTest
{
    private ScriptedHttpTransport.Reply _reply = ScriptedHttpTransport.Reply.Ok(
        """{"success":true,"status":"ok","data":{"message":"The report was received."},"error":null}""");

    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.ReportPlayer ? _reply : null;

    /// <summary>
    /// The quotes in the name show that the body is properly escaped, since parsing it gives them
    /// back. The reported name travels as the reason, while the type is the fixed word "username".
    /// </summary>
    [Fact]
    public void A_taken_report_sends_the_username_type_reason_and_id_and_thanks_the_player()
    {
        Assert.True(Host.RunUntil(PlayerReport.SendUsernameReport("Sly \"Fox\"", "p-7")));

        var request = Assert.Single(Transport.Requests);
        Assert.Equal(Wire.ReportPlayer, new Uri(request.Url).AbsolutePath);
        var body = JsonDocument.Parse(request.Body!).RootElement;
        Assert.Equal(("username", "Sly \"Fox\"", "p-7"),
            (body.GetProperty("type").GetString(), body.GetProperty("reason").GetString(), body.GetProperty("playerId").GetString()));
        Assert.Equal(LocalizationManager.GetLocalizedUI("report_sent"), Notice.text!.text);
    }

    public static TheoryData<string> Failures => ["refused", "no reply"];

    /// <summary>
    /// A refusal with status 404 and a lost connection must look the same to the caller and the
    /// player: a false result and the unexpected error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_report_the_server_did_not_take_is_not_called_sent(string failure)
    {
        _reply = failure == "refused"
            ? ScriptedHttpTransport.Reply.Status(404, Refusal)
            : ScriptedHttpTransport.Reply.NoConnection();

        Assert.False(Host.RunUntil(PlayerReport.SendUsernameReport("Sly", "p-7")));

        Assert.Equal(LocalizationManager.GetLocalizedUI("unexpected_error"), Notice.text!.text);
    }
}

using ApiCorvane;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Meta.Reports;

/// <summary>
/// Reports another player's username to the server and tells the player how it went: "report_sent"
/// only when the server took the report, "unexpected_error" when it refused it or did not answer.
/// The queued player actions are not uploaded first.
/// </summary>
public static class PlayerReport
{
    public const string UsernameType = "username";

    /// <summary>Sends one username report of the player <paramref name="playerId"/>; true when the server took it.</summary>
    public static async Task<bool> SendUsernameReport(string reason, string playerId)
    {
        var reply = await ApiController.ReportPlayer(UsernameType, reason, playerId);
        var sent = reply is { success: true };
        if (!sent) Log.Warning($"The report of player {playerId} was not taken: {reply?.error?.message ?? "no reply"}");
        UI_Notification.Show(LocalizationManager.GetLocalizedUI(sent ? "report_sent" : "unexpected_error"), PopupType.SINGLE_OPTION);
        return sent;
    }
}

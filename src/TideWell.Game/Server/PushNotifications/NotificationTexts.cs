using TideWell.Engine.Localization;

namespace TideWell.Game.Server.PushNotifications;

/// <summary>The texts of the "NOTIFICATIONS" string table; a missing entry shows its key.</summary>
public static class NotificationTexts
{
    public const string Table = "NOTIFICATIONS";

    public static string Get(string key) => LocalizationService.GetLocalizedString(Table, key);
}

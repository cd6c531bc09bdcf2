namespace TideWell.Game.Server.PushNotifications;

/// <summary>
/// The texts of the "NOTIFICATIONS" table by key. Until the localisation wrapper is in, a key
/// stands for its own text.
/// </summary>
public static class NotificationTexts
{
    public static string Get(string key) => key;
}

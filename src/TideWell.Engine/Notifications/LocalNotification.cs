namespace TideWell.Engine.Notifications;

/// <summary>A notification to show at a local time; a null large icon shows none.</summary>
public sealed record LocalNotification(
    string ChannelId,
    string Title,
    string Text,
    string SmallIcon,
    string? LargeIcon,
    DateTime FireTimeLocal);

using System.Diagnostics;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Notifications;

/// <summary>Shows a due notification through the desktop's notify-send, started with an argument list.</summary>
public sealed class NotifySendPresenter(string program) : INotificationPresenter
{
    /// <summary>The presenter for this machine: notify-send when it is on the PATH, else the log.</summary>
    public static INotificationPresenter ForThisMachine()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "notify-send");
            if (File.Exists(candidate)) return new NotifySendPresenter(candidate);
        }
        return new LogNotificationPresenter();
    }

    public void Present(LocalNotification notification)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=TideWell");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception exception)
        {
            Log.Warning($"Could not show a desktop notification: {exception.Message}");
        }
    }
}

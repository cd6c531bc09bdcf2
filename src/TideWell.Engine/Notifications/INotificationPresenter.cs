namespace TideWell.Engine.Notifications;

/// <summary>Puts a due notification in front of the user.</summary>
public interface INotificationPresenter
{
    void Present(LocalNotification notification);
}

using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class NotificationsConfig : GameData<NotificationsConfig.Value>
{
    public class Value
    {
        public List<Notification>? notifications;
        /// <summary>Names of the large notification icons.</summary>
        public List<string>? resources;
    }

    /// <summary>A local notification <see cref="time"/> seconds after the game goes to the background.</summary>
    public class Notification
    {
        public string? type;
        public uint time;
        public List<string>? messages;
    }
}

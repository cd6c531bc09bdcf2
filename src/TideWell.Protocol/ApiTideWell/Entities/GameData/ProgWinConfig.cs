/*
 * Carries a list of entries, each with an active flag, a time and a type; the list is null until
 * filled.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

/// <summary>The timed promotional windows.</summary>
public class ProgWinConfig : GameData<ProgWinConfig.Value>
{
    public class Value
    {
        public List<ConfigItem>? configs;
    }

    public class ConfigItem
    {
        public bool isActive;
        public int time;
        public string? type;
    }
}

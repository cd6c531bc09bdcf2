/*
 * Holds the rod speed settings as plain data with no logic; unset numbers stay 0 and speedLevels
 * stays null.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class RodSpeedConfig : GameData<RodSpeedConfig.Value>
{
    public class Value
    {
        public float maxVisualSpeed;
        public float contractionForcedSpeed;
        public float contractionWithFishSpeed;
        public float speedIncreasePerLevel;
        public List<float>? speedLevels;
    }
}

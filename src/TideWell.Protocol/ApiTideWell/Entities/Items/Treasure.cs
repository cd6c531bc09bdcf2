/*
 * Types the treasure item; its custom data holds the level, escape settings and an hour range kept
 * as text.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Items;

public class Treasure : Item<Treasure.CustomData>
{
    public class CustomData
    {
        public uint level;
        public float scapeProbability;
        public float scapeAttemptsInterval;
        public string? minHour;
        public string? maxHour;
    }
}

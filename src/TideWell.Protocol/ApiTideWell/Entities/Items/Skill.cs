/*
 * Types the skill item and its custom data, which holds its duration, sub-type and unequipable
 * flag.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Items;

public class Skill : Item<Skill.CustomData>
{
    /// <summary>
    /// Reads as false when the item has no custom data.
    /// </summary>
    public bool Unequipable => customData?.unequipable ?? false;

    public class CustomData
    {
        /// <summary>Seconds the skill lasts.</summary>
        public float duration;
        public string? subType;
        public bool unequipable;
    }
}

using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Items;

public class FishingBait : Item<FishingBait.CustomData>
{
    public uint Level => customData?.level ?? 0;

    /// <summary>True for a bait that is never used up.</summary>
    public bool IsUnlimited => customData?.isUnlimited ?? false;

    public class CustomData
    {
        public uint level;
        public bool isUnlimited;
    }
}

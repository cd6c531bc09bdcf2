/*
 * Models a levelable fishing rod whose level lives in stats and whose fishing limits live in
 * customData. Either part may be null: the numeric properties then read as 0 and World as null,
 * while the two setters create the part they need.
 */
using System.Text.Json.Serialization;
using ApiCorvane.Entities;
using TideWell.Protocol.Items;

namespace ApiTideWell.Entities.Characters;

public class FishingRod : Character<FishingRod.Stats, FishingRod.CustomData>, ILevelableItem
{
    /// <summary>Client-side only; never on the wire.</summary>
    [JsonIgnore]
    public float Offset;

    public virtual uint Level
    {
        get => stats?.level ?? 0;
        set => (stats ??= new Stats()).level = value;
    }

    public virtual uint ConsumeToLevelUp
    {
        get => customData?.consumeToLevelUp ?? 0;
        set => (customData ??= new CustomData()).consumeToLevelUp = value;
    }

    /// <summary>
    /// Unlike the numeric properties below, this stays null when there is no custom data, so
    /// callers must handle null.
    /// </summary>
    public string? World => customData?.world;

    public ushort FishingCapacity => customData?.fishingCapacity ?? 0;

    public float AttractionRange => customData?.attractionRange ?? 0;

    public float CatchDistance => customData?.catchDistance ?? 0;

    public float MaxLength => customData?.maxLength ?? 0;

    /// <summary>
    /// Creates new Stats and CustomData objects, so levelling the copy leaves the source alone.
    /// ConsumeToLevelUp is read through its virtual property, so an override would change what is
    /// copied. Offset is not carried over and starts at 0.
    /// </summary>
    public FishingRod Clone() => CopyIdentityTo(new FishingRod
    {
        stats = new Stats { level = stats?.level ?? 0 },
        customData = new CustomData
        {
            world = customData?.world,
            fishingCapacity = FishingCapacity,
            attractionRange = AttractionRange,
            catchDistance = CatchDistance,
            maxLength = MaxLength,
            consumeToLevelUp = ConsumeToLevelUp,
        },
    });

    public class Stats
    {
        public uint level;
    }

    public class CustomData
    {
        public string? world;
        public ushort fishingCapacity;
        public float attractionRange;
        public float catchDistance;
        public float maxLength;
        public uint consumeToLevelUp;
    }
}

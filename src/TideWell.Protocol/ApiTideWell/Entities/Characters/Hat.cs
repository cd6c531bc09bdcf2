/*
 * Models a levelable hat, keeping its level in stats and its level-up cost in customData. Reading
 * either without its part gives 0; setting it creates the part first.
 */
using ApiCorvane.Entities;
using TideWell.Protocol.Items;

namespace ApiTideWell.Entities.Characters;

public class Hat : Character<Hat.Stats, Hat.CustomData>, ILevelableItem
{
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
    /// The copy gets its own Stats and CustomData, zero-filled where the source has none, so later
    /// changes stay apart.
    /// </summary>
    public Hat Clone() => CopyIdentityTo(new Hat
    {
        stats = new Stats { level = stats?.level ?? 0 },
        customData = new CustomData { consumeToLevelUp = customData?.consumeToLevelUp ?? 0 },
    });

    public class Stats
    {
        public uint level;
    }

    public class CustomData
    {
        public uint consumeToLevelUp;
    }
}

/*
 * Models a levelable cat whose level lives in stats and whose level-up cost lives in customData.
 * Both parts may be null: reading then gives 0, and setting creates the missing part. Claim and
 * Claimable share the claim date in stats, which limits the crew reward to one per calendar date.
 */
using ApiCorvane.Entities;
using TideWell.Protocol.Items;

namespace ApiTideWell.Entities.Characters;

public class Cat : Character<Cat.Stats, Cat.CustomData>, ILevelableItem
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

    /// <summary>Records a daily crew-reward claim at <paramref name="currentDateTime"/>, kept in UTC.</summary>
    public void Claim(DateTime currentDateTime) =>
        (stats ??= new Stats()).crewRewardClimedDate = currentDateTime.ToUniversalTime();

    /// <summary>True when the calendar date of <paramref name="currentDateTime"/> is not that of the last claim.</summary>
    public bool Claimable(DateTime currentDateTime) =>
        currentDateTime.Date != (stats?.crewRewardClimedDate ?? DateTime.MinValue).Date;

    /// <summary>
    /// Creates new Stats and CustomData objects, so levelling the copy leaves the source alone.
    /// Parts missing in the source come out as zero values, not null.
    /// </summary>
    public Cat Clone() => CopyIdentityTo(new Cat
    {
        stats = new Stats { level = stats?.level ?? 0, crewRewardClimedDate = stats?.crewRewardClimedDate ?? DateTime.MinValue },
        customData = new CustomData { consumeToLevelUp = customData?.consumeToLevelUp ?? 0, category = customData?.category },
    });

    public class Stats
    {
        public uint level;
        /// <summary>
        /// Claim stores this in UTC, while Claimable compares dates without converting its
        /// argument, so pass UTC there. A claim at 23:30 is claimable again at 00:10 the next day.
        /// </summary>
        public DateTime crewRewardClimedDate;
    }

    public class CustomData
    {
        public uint consumeToLevelUp;
        public string? category;
    }
}

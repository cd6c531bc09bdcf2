/*
 * Models a levelable boat: stats hold its level, load, accessories and rod, and customData its
 * world and level-up cost. Either part may be null: numbers then read as 0 and World as null, and
 * a setter creates the part it needs.
 */
using ApiCorvane.Entities;
using TideWell.Protocol.Items;

namespace ApiTideWell.Entities.Characters;

/// <summary>A boat.</summary>
public class Ship : Character<Ship.Stats, Ship.CustomData>, ILevelableItem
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
    /// Setting the world on a boat without custom data creates that data, with a level-up cost of
    /// 0.
    /// </summary>
    public string? World
    {
        get => customData?.world;
        set => (customData ??= new CustomData()).world = value;
    }

    /// <summary>A copy of the boat; the copy shares the source's list of fish on board.</summary>
    public Ship Clone() => CopyIdentityTo(new Ship
    {
        stats = new Stats
        {
            level = stats?.level ?? 0,
            fish = stats?.fish,
            fishingCapacity = stats?.fishingCapacity ?? 0,
            fishingRod = stats?.fishingRod,
        },
        customData = new CustomData { world = customData?.world, consumeToLevelUp = ConsumeToLevelUp },
    });

    public class Stats
    {
        public uint level;
        /// <summary>
        /// Clone hands over this same list, so fish added through the copy also appear on the
        /// source. Assign a new list to the copy before changing its load separately.
        /// </summary>
        public List<Fish>? fish;
        public List<string>? accessories;
        public uint fishingCapacity;
        /// <summary>
        /// Refers to the rod by a string, not by a FishingRod object, so it must be looked up
        /// elsewhere.
        /// </summary>
        public string? fishingRod;
    }

    public class CustomData
    {
        public string? world;
        public uint consumeToLevelUp;
    }

    /// <summary>Fish of one kind on board.</summary>
    public class Fish
    {
        public string? name;
        public uint amount;
    }
}

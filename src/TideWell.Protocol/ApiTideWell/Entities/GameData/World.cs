using System.Text.Json.Serialization;
using ApiCorvane.Entities;
using TideWell.Protocol.Items;

namespace ApiTideWell.Entities.GameData;

/// <summary>The layout of one world: its sky and water colours and its depth levels.</summary>
public class World : GameData<World.Value>
{
    public enum SpawnMethod
    {
        MIDDLE = 0,
        LEFT_SIDE = 1,
        RIGHT_SIDE = 2,
        RANDOM_BETWEEN_SIDES = 3,
    }

    public class Value
    {
        public uint levelAltitude;
        public uint levelWidth;
        public BackgroundColors? backgroundColors;
        public WaterColors? waterColors;
        public List<DepthLevelContent>? depthLevels;
    }

    /// <summary>A layout with float sizes; no reply carries it.</summary>
    public class LevelValue
    {
        public float levelAltitude;
        public float levelWitdh;
        public BackgroundColors? backgroundColors;
        public WaterColors? waterColors;
        public List<DepthLevelContent>? depthLevels;
    }

    /// <summary>HTML colour texts of the day and night sky.</summary>
    public class BackgroundColors
    {
        public string? primaryColor;
        public string? secondaryColor;
        public string? tertiaryColor;
        public string? primaryNightColor;
        public string? secondaryNightColor;
        public string? tertiaryNightColor;
    }

    public class WaterColors
    {
        public string? topColor;
        public string? baseColor;
        public float upperLimit;
    }

    /// <summary>What one depth level spawns, per entity kind.</summary>
    public class DepthLevelContent
    {
        [JsonInclude]
        public SpawnableContainer? aquaticCreatures { get; set; }

        [JsonInclude]
        public SpawnableContainer? chests { get; set; }

        [JsonInclude]
        public SpawnableContainer? obstacles { get; set; }

        [JsonInclude]
        public SpawnableContainer? treasures { get; set; }
    }

    public class SpawnableContainer
    {
        public List<SpawnableSlot>? slots = [];
        public float minSpawnTime;
        public float maxSpawnTime;
        public uint minSpawnCount;
        public uint maxSpawnCount;

        public bool Populated => slots is { Count: > 0 };
    }

    public class SpawnableSlot : IProbabilistic
    {
        public SpawnMethod spawnMehtod;
        public string? itemID;
        public float weight;

        public virtual float Weight
        {
            get => weight;
            set => weight = value;
        }

        /// <summary>Set by the level builder; a slot that should not spawn is skipped by the spawn choice.</summary>
        public virtual bool ShouldSpawn { get; set; } = true;
    }
}

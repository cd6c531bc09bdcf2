using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class CatsCrewConfig : GameData<CatsCrewConfig.Value>
{
    public class Value
    {
        public List<Category>? items;
    }

    public class Category
    {
        public string? category;
        public List<Range>? ranges;
        public List<Reward>? rewards;
    }

    /// <summary>The bonus percentage that each cat level in [min_level, max_level] adds.</summary>
    public class Range
    {
        public float percentage;
        public int min_level;
        public int max_level;

        /// <summary>The bonus of the levels from <see cref="min_level"/> up to <paramref name="customMaxLevel"/>, or up to <see cref="max_level"/> when it is -1.</summary>
        public float Percentage(int customMaxLevel)
        {
            long upper = customMaxLevel == -1 ? max_level : customMaxLevel;
            return min_level > upper ? 0f : percentage * (upper - min_level + 1);
        }
    }
}

using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

/// <summary>The buy-back offers for an escaping fish, per fish level.</summary>
public class FishScapeConfig : GameData<FishScapeConfig.Value>
{
    public class Value
    {
        public List<ScapeLevel>? scapeLevels;
    }

    public class ScapeLevel
    {
        public int level;
        public List<ScapeOption>? options;
    }

    /// <summary>The offer while the number of escape attempts lies in [min, max].</summary>
    public class ScapeOption
    {
        public int min;
        public int max;
        public string? type;
        public Price? price;
    }
}

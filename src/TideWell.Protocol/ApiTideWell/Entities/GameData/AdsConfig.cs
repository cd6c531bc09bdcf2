using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class AdsConfig : GameData<AdsConfig.Value>
{
    public class Value
    {
        public InterstitialConfig? interstitialConfig;
    }

    /// <summary>Timed interstitials: one after each of <see cref="times"/> seconds in turn, then one every <see cref="periodicTime"/> seconds.</summary>
    public class InterstitialConfig
    {
        public bool isActive;
        public List<int>? times;
        public int periodicTime;
    }
}

using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class PlayerLevelUpConfig : GameData<PlayerLevelUpConfig.Value>
{
    public class Value
    {
        /// <summary>The experience target of level 1, 2, ... in turn; later levels use the last entry.</summary>
        public List<uint>? xpToNextLevel;
    }
}

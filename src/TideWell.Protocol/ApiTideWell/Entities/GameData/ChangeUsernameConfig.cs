/*
 * Nests the username-change settings as one game-data value: a level threshold, a validation
 * pattern, and a policy of free trials and a price. Nothing here enforces them, and each nested
 * object may be null, so readers must check every step down.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class ChangeUsernameConfig : GameData<ChangeUsernameConfig.Value>
{
    public class Value
    {
        /// <summary>The player level from which the change is offered.</summary>
        public uint playerLevelChange;
        public UsernameConfig? usernameConfig;
    }

    public class UsernameConfig
    {
        public ValidationRules? validationRules;
        public ChangePolicy? changePolicy;

        public class ValidationRules
        {
            public string? regex;
        }

        public class ChangePolicy
        {
            public uint freeTrials;
            public Price? price;
        }
    }
}

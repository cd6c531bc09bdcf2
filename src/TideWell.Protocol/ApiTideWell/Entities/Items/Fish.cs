using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Items;

public class Fish : Item<Fish.CustomData>
{
    /// <summary>Raised after <see cref="IncreaseValue"/> has set the new price bonus.</summary>
    public event Action? onPricesUpdate;

    public ushort Level => customData?.level ?? 0;

    /// <summary>Sets the price bonus of every price of the fish to <paramref name="percentage"/> percent.</summary>
    public void IncreaseValue(float percentage)
    {
        foreach (var price in customData?.prices ?? [])
        {
            price.Multiplier = percentage / 100f;
        }

        onPricesUpdate?.Invoke();
    }

    public class CustomData
    {
        public Size? size;
        public string? description;
        public uint sellPrice;
        public float wanderSpeed;
        public float followSpeed;
        public float scapeProbability;
        public float scapeAttemptsInterval;
        public float lostInterestDistance;
        public ushort level;
        public uint fishingXP;
        public List<FishPrice>? prices;
        public string? minHour;
        public string? maxHour;
        public uint minPlayerLevel;
        public float scaleMultiplier;
        public List<DepthsLevel>? depthsLevels;
        public List<RequiredItem>? requiredCats;
        public List<RequiredItem>? requiredHats;
    }

    public class Size
    {
        public float x;
        public float y;
    }

    /// <summary>A sale price, or (with type "fishing_bait") the bait the fish converts into.</summary>
    public class FishPrice
    {
        public const float NoMultiplier = -1f;

        public string? name;
        public string? type;
        public int amount;
        /// <summary>The crew bonus as a fraction of <see cref="amount"/>; -1 means no bonus.</summary>
        public float Multiplier = NoMultiplier;

        /// <summary>The sale amount with the bonus, the bonus rounded up in single precision.</summary>
        public int GetAmount()
        {
            if (Multiplier == NoMultiplier)
            {
                return amount;
            }

            float bonus = Multiplier * amount;
            return amount + (int)MathF.Ceiling(bonus);
        }
    }

    public class DepthsLevel
    {
        public int levelIndex;
        public float weight;
        /// <summary>The name of a <c>World.SpawnMethod</c> value.</summary>
        public string? spawnMehtod;
    }

    /// <summary>A cat or hat that must be equipped, at <see cref="level"/> or above, to catch the fish.</summary>
    public class RequiredItem
    {
        public string? name;
        public uint level;
    }
}

/*
 * Models the piggy bank settings as two lookup tables: points earned per fish level, and picture
 * state per range of points. Both lookups scan their table in order, take the first match and
 * report a miss through their return value, so a config that has not been filled reads as a miss.
 */
using System.Diagnostics.CodeAnalysis;
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class PiggyBankConfig : GameData<PiggyBankConfig.Value>
{
    /// <summary>
    /// The return value tells whether the level is listed, so a listed level worth 0 points gives
    /// true with 0, while an unlisted one gives false with 0.
    /// </summary>
    public bool TryToGetFishPointse(int fishLevel, out uint points)
    {
        var entry = value?.pointsPerFish?.FirstOrDefault(p => p.fishLevel == fishLevel);
        points = entry?.pointsToEarn ?? 0;
        return entry != null;
    }

    public bool TryGetSituableState(uint points, [NotNullWhen(true)] out PiggyStatePerPoints? state)
    {
        // Both bounds are inclusive, so order decides shared edges: with ranges 0-10 and 10-20, 10
        // points picks the first. Points in a gap between ranges match nothing.
        state = value?.piggyStatePerPoints?.FirstOrDefault(s => s.minPoints <= points && points <= s.maxPoints);
        return state != null;
    }

    public class Value
    {
        public PointsPerFish[]? pointsPerFish;
        public PiggyStatePerPoints[]? piggyStatePerPoints;
    }

    public class PointsPerFish
    {
        public int fishLevel;
        public uint pointsToEarn;
    }

    /// <summary>The bank's picture state for points in [minPoints, maxPoints].</summary>
    public class PiggyStatePerPoints
    {
        public uint minPoints;
        public uint maxPoints;
        public int state;
    }
}

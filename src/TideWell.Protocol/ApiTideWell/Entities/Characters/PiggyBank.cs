/*
 * Keeps a saving period's start and end, as strings, beside the points gathered in it.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Characters;

public class PiggyBank : Character<PiggyBank.Stats, PiggyBank.CustomData>
{
    public class Stats
    {
        public string? startDate;
        public string? endDate;
        public uint accumulatedPoints;
    }

    public class CustomData;
}

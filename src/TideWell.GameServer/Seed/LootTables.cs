using ApiCorvane.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The file shape of loot-tables.json: what opening a random box, a chest or the mining claim
/// grants. A table is named like the store content it belongs to; one draw is chosen by weight.
/// </summary>
internal sealed class LootTables
{
    public List<Table>? tables;

    public sealed class Table
    {
        public string? name;
        public List<Draw>? draws;
    }

    public sealed class Draw
    {
        public uint weight;
        public List<Reward>? rewards;
    }
}

namespace TideWell.GameServer.Inventory;

/// <summary>Counts of the wire shape are 32-bit: sums are taken in 64 bits and held at the 32-bit maximum.</summary>
internal static class Saturating
{
    public static uint Add(uint count, ulong more) => (uint)Math.Min(uint.MaxValue, count + more);

    public static uint Times(uint count, uint factor) => (uint)Math.Min(uint.MaxValue, (ulong)count * factor);
}

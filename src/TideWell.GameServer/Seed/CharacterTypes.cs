namespace TideWell.GameServer.Seed;

/// <summary>The catalogue types of the characters that have levels.</summary>
internal static class CharacterTypes
{
    public const string Cat = "cat";
    public const string Hat = "hat";
    public const string FishingRod = "fishing_rod";
    public const string Ship = "ship";
}

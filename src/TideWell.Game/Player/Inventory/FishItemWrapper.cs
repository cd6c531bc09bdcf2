namespace TideWell.Game.Player;

/// <summary>A kind of fish and how many of it; a plain record nothing in the game reads yet.</summary>
public sealed class FishItemWrapper
{
    public string Name { get; set; } = "";

    public ushort Amount { get; set; }
}

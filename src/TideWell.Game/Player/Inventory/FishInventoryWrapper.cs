namespace TideWell.Game.Player;

/// <summary>A list of fish kinds with their counts; a plain record nothing in the game reads yet.</summary>
public sealed class FishInventoryWrapper
{
    public List<FishItemWrapper> Items { get; set; } = [];
}

namespace TideWell.Game.Fishing.Creatures;

/// <summary>Where the spawning loop placed a creature.</summary>
public enum SpawnSide
{
    MIDDLE = 0,
    LEFT_SIDE = 1,
    RIGHT_SIDE = 2,
}

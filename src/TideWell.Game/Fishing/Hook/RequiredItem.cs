namespace TideWell.Game.Fishing.Hook;

/// <summary>A cat or hat the player wears, by name and level; a hook without one wears "" at level 0.</summary>
public sealed record RequiredItem(string name, uint level)
{
    public static readonly RequiredItem None = new("", 0);
}

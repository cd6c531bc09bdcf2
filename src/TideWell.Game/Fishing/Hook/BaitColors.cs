using TideWell.Engine.Mathematics;

namespace TideWell.Game.Fishing.Hook;

/// <summary>The bait's tint by bait level; level 2 is black, like every level above 9.</summary>
public static class BaitColors
{
    private static readonly Color[] ByLevel =
    [
        new(1f, 1f, 1f),
        new(1f, 0.41f, 0.71f),
        new(0f, 0f, 0f),
        new(0.49f, 0.99f, 0f),
        new(0.93f, 0.51f, 0.93f),
        new(1f, 0.84f, 0f),
        new(0.25f, 0.88f, 0.82f),
        new(1f, 0.27f, 0f),
        new(0.29f, 0f, 0.51f),
        new(1f, 0.08f, 0.58f),
    ];

    private static readonly Color AboveTable = new(0f, 0f, 0f);

    public static Color ForLevel(uint level) => level < ByLevel.Length ? ByLevel[level] : AboveTable;
}

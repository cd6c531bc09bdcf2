using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

/// <summary>Sprites with known sizes, independent of the game's art.</summary>
internal static class TestSprites
{
    public static readonly Texture Atlas = new("test/atlas.png", 256, 256);

    /// <summary>A 100 x 50 px sprite at 100 px per unit (1 x 0.5 units), pivot at a quarter of its width and the bottom.</summary>
    public static Sprite Offset() => new("offset", Atlas, new Rect(0, 0, 100, 50), new Vector2(25, 0), 100);

    /// <summary>A 60 x 60 px sprite at 100 px per unit, centred pivot, 20 px borders all round.</summary>
    public static Sprite Panel() => new("panel", Atlas, new Rect(100, 100, 60, 60), new Vector2(30, 30), 100, new Vector4(20, 20, 20, 20));
}

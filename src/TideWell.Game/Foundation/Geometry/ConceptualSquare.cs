using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Foundation.Geometry;

/// <summary>Random points inside a rectangle given by its bottom-left and top-right corners, from the shared random source.</summary>
public static class ConceptualSquare
{
    /// <summary>A uniform point, both ends of each range included.</summary>
    public static Vector2 GenerateRandom(Vector2 bottomLeft, Vector2 topRight) =>
        new(GameRandom.Range(bottomLeft.X, topRight.X), GameRandom.Range(bottomLeft.Y, topRight.Y));

    /// <summary>
    /// A uniform point that keeps half of <paramref name="objSize"/> from every edge. An object larger
    /// than the rectangle crosses the narrowed bounds and lands between them.
    /// </summary>
    public static Vector2 GenerateRandom(Vector2 bottomLeft, Vector2 topRight, Vector2 objSize)
    {
        var half = objSize / 2f;
        return GenerateRandom(bottomLeft + half, topRight - half);
    }
}

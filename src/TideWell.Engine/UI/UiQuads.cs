using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>Draws local rectangles of UI elements through their transform onto the screen.</summary>
internal static class UiQuads
{
    /// <summary>A local rectangle filled with a region of the sprite, or with the flat colour when there is no sprite.</summary>
    public static void Draw(IRenderer renderer, Matrix3x2 toScreen, Rect local, Sprite? sprite, Rect source, Color color)
    {
        var bottomLeft = Vector2.Transform(new Vector2(local.xMin, local.yMin), toScreen);
        var bottomRight = Vector2.Transform(new Vector2(local.xMax, local.yMin), toScreen);
        var topRight = Vector2.Transform(new Vector2(local.xMax, local.yMax), toScreen);
        var topLeft = Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen);
        if (sprite is null) renderer.DrawQuad(new ColorQuad(bottomLeft, bottomRight, topRight, topLeft, color, color));
        else renderer.DrawSprite(new SpriteQuad(sprite, source, bottomLeft, bottomRight, topRight, topLeft, color));
    }

    /// <summary>The nine cells of a sliced sprite; the margins are the border times <paramref name="marginScale"/> in local units.</summary>
    public static void DrawSliced(IRenderer renderer, Matrix3x2 toScreen, Rect local, Sprite sprite, float marginScale, Color color)
    {
        Span<NineSliceCell> cells = stackalloc NineSliceCell[NineSlice.MaxCells];
        var count = NineSlice.Cells(local, sprite, marginScale, cells);
        foreach (var cell in cells[..count])
        {
            Draw(renderer, toScreen, Rect.MinMax(cell.Min.X, cell.Min.Y, cell.Max.X, cell.Max.Y), sprite, cell.Source, color);
        }
    }
}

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

    /// <summary>
    /// Nine cells: the corners keep their size (the margins are given in local units), the edges
    /// and the centre stretch; margins wider than the rectangle shrink together.
    /// </summary>
    public static void DrawSliced(IRenderer renderer, Matrix3x2 toScreen, Rect local, Sprite sprite, float marginScale, Color color)
    {
        var border = sprite.border;
        var scaleX = marginScale * Shrink(local.width, (border.X + border.Z) * marginScale);
        var scaleY = marginScale * Shrink(local.height, (border.Y + border.W) * marginScale);
        ReadOnlySpan<float> xs = [local.xMin, local.xMin + border.X * scaleX, local.xMax - border.Z * scaleX, local.xMax];
        ReadOnlySpan<float> ys = [local.yMin, local.yMin + border.Y * scaleY, local.yMax - border.W * scaleY, local.yMax];
        var r = sprite.rect;
        ReadOnlySpan<float> us = [r.x, r.x + border.X, r.xMax - border.Z, r.xMax];
        ReadOnlySpan<float> vs = [r.y, r.y + border.Y, r.yMax - border.W, r.yMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                if (us[column + 1] <= us[column] || vs[row + 1] <= vs[row]) continue;
                Draw(renderer, toScreen, Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]), sprite,
                    Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]), color);
            }
        }
    }

    private static float Shrink(float available, float margins) => margins > available && margins > 0 ? available / margins : 1f;
}

using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Draws a sprite at its transform, tinted by <see cref="color"/>, mirrored about the pivot by
/// <see cref="flipX"/> and <see cref="flipY"/>. In <see cref="SpriteDrawMode.Sliced"/> mode the
/// sprite is nine-sliced to <see cref="size"/>.
/// </summary>
public sealed class SpriteRenderer : WorldRenderable
{
    private Vector2? _size;

    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public SpriteDrawMode drawMode { get; set; }

    /// <summary>
    /// The drawn size in local units: the sprite's own size in Simple mode; in Sliced mode the size
    /// last set, or the sprite's own size until one is set.
    /// </summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Sliced && _size is { } set ? set : sprite?.size ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>The world box around the drawn sprite, after the whole transform; valid while disabled.</summary>
    public Bounds bounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            WorldCorners(corners);
            var z = transform.position.Z;
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Bounds.MinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    protected override void Draw(IRenderer renderer, OrthographicProjection projection)
    {
        if (sprite is null || color.a <= 0f) return;
        // Local units straight to screen pixels: one matrix for the flips, the transform and the camera.
        var matrix = DrawMatrix() * projection.worldToScreenMatrix;
        var (x0, y0, w, h) = LocalRect();
        if (drawMode == SpriteDrawMode.Simple)
        {
            DrawCell(renderer, matrix, sprite.rect, x0, y0, x0 + w, y0 + h);
            return;
        }

        // The margins keep their world size.
        Span<NineSliceCell> cells = stackalloc NineSliceCell[NineSlice.MaxCells];
        var count = NineSlice.Cells(new Rect(x0, y0, w, h), sprite, 1f / sprite.pixelsPerUnit, cells);
        foreach (var cell in cells[..count])
        {
            DrawCell(renderer, matrix, cell.Source, cell.Min.X, cell.Min.Y, cell.Max.X, cell.Max.Y);
        }
    }

    private void DrawCell(IRenderer renderer, Matrix3x2 localToScreen, Rect source, float x0, float y0, float x1, float y1)
    {
        renderer.DrawSprite(new SpriteQuad(
            sprite!,
            source,
            Vector2.Transform(new Vector2(x0, y0), localToScreen),
            Vector2.Transform(new Vector2(x1, y0), localToScreen),
            Vector2.Transform(new Vector2(x1, y1), localToScreen),
            Vector2.Transform(new Vector2(x0, y1), localToScreen),
            color));
    }

    private void WorldCorners(Span<Vector2> corners)
    {
        var matrix = DrawMatrix();
        var (x0, y0, w, h) = LocalRect();
        corners[0] = Vector2.Transform(new Vector2(x0, y0), matrix);
        corners[1] = Vector2.Transform(new Vector2(x0 + w, y0), matrix);
        corners[2] = Vector2.Transform(new Vector2(x0 + w, y0 + h), matrix);
        corners[3] = Vector2.Transform(new Vector2(x0, y0 + h), matrix);
    }

    // The flips mirror about the pivot, before the transform.
    private Matrix3x2 DrawMatrix() =>
        flipX || flipY
            ? Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f) * transform.localToWorldMatrix
            : transform.localToWorldMatrix;

    // The drawn rectangle in local units, placed so that the pivot sits at the origin.
    private (float X, float Y, float Width, float Height) LocalRect()
    {
        var drawn = size;
        var pivot = sprite?.normalizedPivot ?? new Vector2(0.5f, 0.5f);
        return (-pivot.X * drawn.X, -pivot.Y * drawn.Y, drawn.X, drawn.Y);
    }
}

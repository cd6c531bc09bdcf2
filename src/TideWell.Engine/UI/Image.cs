/*
 * Draws a UI rectangle as a sprite or flat colour and reports the sizes it would like to layouts.
 * OnDraw fits the rectangle to the sprite's proportions, draws shifted copies for an outline if
 * the material asks for one, then draws the shape itself on top. DrawShape picks the route:
 * nine-slice, partial fill or plain quad. Straight fills crop the quad, while radial fills build a
 * fan of points that DrawFan turns into triangles. The fan list and the two vertex arrays are
 * scratch space reused between draws, so their contents mean nothing outside one DrawFilled call.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>
/// A sprite (or a flat colour when there is none) in the rectangle: stretched (simple), nine-sliced,
/// or filled part-way. A material with "OutlineTickness" above 0 draws an outline of that
/// thickness (canvas units) in "OutlineColor" around the shape.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public const string OutlineThicknessProperty = "OutlineTickness";
    public const string OutlineColorProperty = "OutlineColor";

    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    /// <summary>
    /// Eight unit-length directions; 0.7071 is about 1/√2, so diagonal copies move as far as
    /// straight ones. Thickness 2 shifts a diagonal copy by about 1.41 on each axis.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly List<Vector2> _fan = [];
    /// <summary>
    /// Grown together with _texturePoints, so one length check covers both. They never shrink, and
    /// entries past the current triangle count are stale.
    /// </summary>
    private Vector2[] _positions = [];
    private Vector2[] _texturePoints = [];
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public Type type { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: the
    /// corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial180 and Radial360: 0 bottom,
    /// 1 left (Radial360: right), 2 top, 3 right (Radial360: left).
    /// </summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Divides a sliced sprite's margins: 2 draws the corners at half their pixel size.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel to one canvas unit).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.rect.width);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.rect.height);
    }

    /// <summary>
    /// Only a sliced sprite has a minimum: its two side margins as drawn. Margins of 12 and 12 with
    /// a multiplier of 2 need 12 units.
    /// </summary>
    public float minWidth => type == Type.Sliced && sprite is not null ? (sprite.border.X + sprite.border.Z) / pixelsPerUnitMultiplier : 0f;

    public float minHeight => type == Type.Sliced && sprite is not null ? (sprite.border.Y + sprite.border.W) / pixelsPerUnitMultiplier : 0f;

    /// <summary>
    /// A sliced sprite prefers just its margins, since its middle stretches to any width; other
    /// types prefer the sprite's pixel width.
    /// </summary>
    public float preferredWidth => sprite is null ? 0f : type == Type.Sliced ? minWidth : sprite.rect.width;

    public float preferredHeight => sprite is null ? 0f : type == Type.Sliced ? minHeight : sprite.rect.height;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    protected override void OnDraw(IRenderer renderer, Color drawColor)
    {
        var toScreen = transform.localToWorldMatrix;
        var local = DrawnRect();
        // No material, or one without the property, counts as thickness 0 and skips the outline,
        // which is why the material can be taken as non-null below.
        var thickness = material is { } m && m.HasProperty(OutlineThicknessProperty) ? m.GetFloat(OutlineThicknessProperty) : 0f;
        if (thickness > 0f)
        {
            var outline = material!.GetColor(OutlineColorProperty);
            // Scaling by the graphic's own alpha makes the outline fade along with the shape: 0.8
            // at half alpha becomes 0.4.
            outline = outline with { a = outline.a * drawColor.a };
            foreach (var direction in OutlineDirections)
                DrawShape(renderer, toScreen, Offset(local, direction * thickness), outline);
        }
        DrawShape(renderer, toScreen, local, drawColor);
    }

    private static Rect Offset(Rect rect, Vector2 by) => rect with { x = rect.x + by.X, y = rect.y + by.Y };

    private void DrawShape(IRenderer renderer, Matrix3x2 toScreen, Rect local, Color color)
    {
        var source = sprite?.rect ?? default;
        switch (type)
        {
            // A sliced image without a sprite or without margins has nothing to slice and falls
            // through to the plain stretched quad.
            case Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                UiQuads.DrawSliced(renderer, toScreen, local, sprite, 1f / pixelsPerUnitMultiplier, color);
                break;
            // A full fill also takes the plain quad, so the fill code only deals with amounts
            // below 1.
            case Type.Filled when _fillAmount < 1f:
                DrawFilled(renderer, toScreen, local, source, color);
                break;
            default:
                UiQuads.Draw(renderer, toScreen, local, sprite, source, color);
                break;
        }
    }

    // The rectangle, narrowed to the sprite's proportions when asked, staying put at the pivot.
    private Rect DrawnRect()
    {
        var rect = rectTransform.rect;
        // Sliced images are left alone because their margins already guard the corners, and an
        // empty rectangle returns early to avoid dividing by a zero height.
        if (!preserveAspect || sprite is null || type == Type.Sliced || rect.width <= 0 || rect.height <= 0) return rect;
        var spriteRatio = sprite.rect.width / sprite.rect.height;
        var rectRatio = rect.width / rect.height;
        var pivot = rectTransform.pivot;
        // The sprite is wider in proportion, so the width stays and the height shrinks. A 200 by
        // 100 sprite in a 100 by 100 rectangle gets height 50, and a pivot of 0.5 moves it up by
        // 25.
        if (spriteRatio > rectRatio)
        {
            var height = rect.width / spriteRatio;
            return new Rect(rect.x, rect.y + (rect.height - height) * pivot.Y, rect.width, height);
        }
        var width = rect.height * spriteRatio;
        return new Rect(rect.x + (rect.width - width) * pivot.X, rect.y, width, rect.height);
    }

    private void DrawFilled(IRenderer renderer, Matrix3x2 toScreen, Rect local, Rect source, Color color)
    {
        if (_fillAmount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = fillOrigin == 1;
                var shown = local.width * _fillAmount;
                // The source is cropped by the same fraction as the rectangle, so the sprite is
                // uncovered rather than squashed. At 0.25 from the right, a width of 200 shows its
                // last 50 units and the sprite's last quarter.
                var shownSource = source.width * _fillAmount;
                var part = fromRight ? local with { x = local.xMax - shown, width = shown } : local with { width = shown };
                var sourcePart = fromRight ? source with { x = source.xMax - shownSource, width = shownSource } : source with { width = shownSource };
                UiQuads.Draw(renderer, toScreen, part, sprite, sourcePart, color);
                return;
            }
            case FillMethod.Vertical:
            {
                var fromTop = fillOrigin == 1;
                var shown = local.height * _fillAmount;
                var shownSource = source.height * _fillAmount;
                var part = fromTop ? local with { y = local.yMax - shown, height = shown } : local with { height = shown };
                var sourcePart = fromTop ? source with { y = source.yMax - shownSource, height = shownSource } : source with { height = shownSource };
                UiQuads.Draw(renderer, toScreen, part, sprite, sourcePart, color);
                return;
            }
        }
        var (centre, start, range) = RadialSetup(local);
        var sweep = range * _fillAmount * (fillClockwise ? -1f : 1f);
        // A clockwise fill begins at the range's far end and sweeps backwards. Radial90 at the
        // bottom-left, half full, covers 90 down to 45 degrees clockwise, or 0 up to 45 otherwise.
        var begin = fillClockwise ? start + range : start;
        RadialFan.Build(local, centre, begin, sweep, _fan);
        DrawFan(renderer, toScreen, local, source, color);
    }

    // The centre, the counter-clockwise start of the swept range and its size, per method and origin.
    private (Vector2 Centre, float Start, float Range) RadialSetup(Rect r)
    {
        // The remainder of a negative number is negative in C#, so 4 is added and the remainder
        // taken again: -1 becomes 3.
        var origin = ((fillOrigin % 4) + 4) % 4;
        return fillMethod switch
        {
            FillMethod.Radial90 => origin switch
            {
                0 => (r.min, 0f, 90f),
                1 => (new Vector2(r.xMin, r.yMax), -90f, 90f),
                2 => (r.max, 180f, 90f),
                _ => (new Vector2(r.xMax, r.yMin), 90f, 90f),
            },
            FillMethod.Radial180 => origin switch
            {
                0 => (new Vector2(r.center.X, r.yMin), 0f, 180f),
                1 => (new Vector2(r.xMin, r.center.Y), -90f, 180f),
                2 => (new Vector2(r.center.X, r.yMax), 180f, 180f),
                _ => (new Vector2(r.xMax, r.center.Y), 90f, 180f),
            },
            _ => (r.center, origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } - (fillClockwise ? 360f : 0f), 360f),
        };
    }

    private void DrawFan(IRenderer renderer, Matrix3x2 toScreen, Rect local, Rect source, Color color)
    {
        if (_fan.Count < 3) return;
        // Every triangle shares the first point, so n points make n - 2 triangles: 5 points give 3
        // triangles and 9 vertices.
        var triangles = (_fan.Count - 2) * 3;
        if (_positions.Length < triangles)
        {
            _positions = new Vector2[triangles];
            _texturePoints = new Vector2[triangles];
        }
        var index = 0;
        for (var i = 1; i + 1 < _fan.Count; i++)
        {
            Add(_fan[0]);
            Add(_fan[i]);
            Add(_fan[i + 1]);
        }
        if (sprite is not null)
        {
            renderer.DrawSpriteTriangles(sprite, _positions.AsSpan(0, triangles), _texturePoints.AsSpan(0, triangles), color);
            return;
        }
        // Without a sprite each triangle is drawn as a quad whose last corner is repeated, which
        // collapses it to three sides.
        for (var i = 0; i < triangles; i += 3)
            renderer.DrawQuad(new ColorQuad(_positions[i], _positions[i + 1], _positions[i + 2], _positions[i + 2], color, color));

        void Add(Vector2 point)
        {
            _positions[index] = Vector2.Transform(point, toScreen);
            // The point's relative place in the rectangle picks the same place in the source, so a
            // partial fan shows the matching part of the sprite. An empty rectangle maps to the
            // source's minimum corner instead of dividing by zero.
            var along = local.width > 0 && local.height > 0 ? (point - local.min) / local.size : Vector2.Zero;
            _texturePoints[index] = source.min + along * source.size;
            index++;
        }
    }
}

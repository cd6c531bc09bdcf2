using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="rect"/> is in texture pixels with y up from the
/// texture's bottom edge; <see cref="pivot"/> is in pixels from the region's bottom-left;
/// <see cref="border"/> holds the nine-slice margins in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        if (rect.width <= 0 || rect.height <= 0) throw new ArgumentException($"Sprite '{name}' has an empty rectangle.", nameof(rect));
        if (pixelsPerUnit <= 0) throw new ArgumentException($"Sprite '{name}' needs a positive pixels-per-unit.", nameof(pixelsPerUnit));
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name { get; }

    public Texture texture { get; }

    public Rect rect { get; }

    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public Vector4 border { get; }

    /// <summary>The pivot as a fraction of the region, (0, 0) at its bottom-left.</summary>
    public Vector2 normalizedPivot => new(pivot.X / rect.width, pivot.Y / rect.height);

    /// <summary>The drawn size in world units at scale 1.</summary>
    public Vector2 size => rect.size / pixelsPerUnit;

    /// <summary>The local box around the pivot, in world units.</summary>
    public Bounds bounds
    {
        get
        {
            var min = -pivot / pixelsPerUnit;
            return Bounds.MinMax(new Vector3(min, 0), new Vector3(min + size, 0));
        }
    }

    public override string ToString() => name;
}

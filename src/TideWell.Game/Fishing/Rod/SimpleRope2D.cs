using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing.Rod;

/// <summary>
/// The fishing line: a sliced sprite one unit high whose vertical scale is its length, so that under
/// unscaled parents the length is in world units. Every length change is announced.
/// </summary>
public sealed class SimpleRope2D : Behaviour
{
    public float MIN_LENGTH = 0.25f;
    public float maxLenght = 100f;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The line's width (its x scale) and its length right after <see cref="Initialize"/>.</summary>
    public Vector2 size = new(0.2f, 2f);

    private float initialRopeWidth;
    private Transform? ropeTransform;

    /// <summary>The vertical distance from the hook's resting place to the water surface.</summary>
    public float Offset { get; private set; }

    /// <summary>Raised on every length change with (length, offset, maxLength), also when the clamp keeps the length.</summary>
    public event Action<float, float, float>? OnLengthUpdated;

    public float MaxLenght => maxLenght;

    public float Length
    {
        get => RopeTransform.localScale.Y;
        set
        {
            var clamped = Math.Clamp(value, MIN_LENGTH, maxLenght);
            RopeTransform.localScale = new Vector3(initialRopeWidth, clamped, 0f);
            OnLengthUpdated?.Invoke(RopeTransform.localScale.Y, Offset, maxLenght);
        }
    }

    /// <summary>The bottom middle of the drawn line.</summary>
    public Vector3 ButtomPosition
    {
        get
        {
            if (spriteRenderer is null) return transform.position;
            var bounds = spriteRenderer.bounds;
            return new Vector3(bounds.center.X, bounds.center.Y - bounds.extents.Y, bounds.center.Z);
        }
    }

    private Transform RopeTransform => ropeTransform ?? transform;

    /// <summary>The deepest length is the rod's reach plus the offset; the line starts at <see cref="size"/>'s length, with no event.</summary>
    public void Initialize(float maxLenght, float offset)
    {
        this.maxLenght = maxLenght + offset;
        Offset = offset;
        RopeTransform.localScale = new Vector3(size.X, size.Y, 0f);
        initialRopeWidth = size.X;
    }

    public SimpleRope2D SetRopeSprite(Sprite sprite)
    {
        if (spriteRenderer is not null) spriteRenderer.sprite = sprite;
        return this;
    }

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer is null) return;
        spriteRenderer.drawMode = SpriteDrawMode.Sliced;
        spriteRenderer.size = new Vector2(spriteRenderer.size.X, 1f);
        ropeTransform = spriteRenderer.transform;
    }
}

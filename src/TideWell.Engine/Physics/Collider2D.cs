using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Physics;

/// <summary>
/// A 2D shape on a scene object. While enabled on an active object (and its body, if any, is
/// simulated) it takes part in trigger contacts and queries, with the object's tag and layer.
/// The world keeps the shape where the last physics step, its enabling or a change of its size
/// left it; moving the transform is seen at the next step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;

    /// <summary>A trigger reports contacts to the behaviours on its object; every collider is seen by queries.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body on this object or the nearest parent that has one.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The world axis-aligned box around the shape where the transform is now.</summary>
    public abstract Rect bounds { get; }

    // The world's bookkeeping for this collider.
    internal int RegistrationIndex = -1;
    internal bool InWorld;
    // Rises each time the collider leaves the world, so that contacts held against it are dropped.
    internal int Epoch;
    internal WorldShape Shape;
    internal Rigidbody2D? Body;
    internal BroadPhaseGrid.Slot GridSlot;
    internal List<ContactTracker.Contact>? Contacts;

    /// <summary>False for shapes that are data only and never meet other colliders.</summary>
    internal virtual bool TakesPart => true;

    /// <summary>The shape through the object's full transform as it is now.</summary>
    internal abstract WorldShape ComputeShape();

    protected sealed override void OnEnable() => PhysicsWorld.OnColliderEnabled(this);

    protected sealed override void OnDisable() => PhysicsWorld.OnColliderDisabled(this);

    /// <summary>Subclasses call this when a value that shapes the collider changes.</summary>
    private protected void ShapeChanged()
    {
        if (InWorld) PhysicsWorld.Refresh(this);
    }

    private protected static Rect BoundsOf(in WorldShape shape) =>
        shape.ShapeKind == WorldShape.Kind.Empty ? default : Rect.MinMax(shape.MinX, shape.MinY, shape.MaxX, shape.MaxY);
}

namespace TideWell.Engine.Physics;

/// <summary>
/// A component that tells the draw order of its object. A ray with a zero direction reports the
/// colliders under a point highest order first, read from a component of this kind on the
/// collider's object (order 0 when there is none).
/// </summary>
public interface ISortingOrderSource
{
    int sortingOrder { get; }
}

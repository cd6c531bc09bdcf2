using System.Numerics;

namespace TideWell.Engine.Physics;

/// <summary>One ray hit: the collider, the world point and surface normal, and the distance along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance);

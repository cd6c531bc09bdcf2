namespace TideWell.Engine.Physics;

/// <summary>How a body moves: a dynamic body feels gravity and drag; a kinematic one only follows its velocity.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}

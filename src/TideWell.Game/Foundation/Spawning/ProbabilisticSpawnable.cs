using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Game.Foundation.Spawning;

/// <summary>The base of world entities that can be placed and carry a weight (0 until set).</summary>
public abstract class ProbabilisticSpawnable : Behaviour, IProbabilisticSpawnable
{
    private float _weight;

    /// <summary>Places the object at a world position and rotation.</summary>
    public virtual void Spawn(Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        transform.rotation = rotation;
    }

    public virtual float Weight
    {
        get => _weight;
        set => _weight = value;
    }
}

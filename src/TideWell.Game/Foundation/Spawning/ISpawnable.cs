using System.Numerics;

namespace TideWell.Game.Foundation.Spawning;

/// <summary>Something that can be placed in the world.</summary>
public interface ISpawnable
{
    void Spawn(Vector3 position, Quaternion rotation);
}

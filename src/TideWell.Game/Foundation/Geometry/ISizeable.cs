using System.Numerics;

namespace TideWell.Game.Foundation.Geometry;

/// <summary>Something with a drawn size in world units.</summary>
public interface ISizeable
{
    Vector3 Size { get; set; }
}

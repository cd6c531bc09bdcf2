using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Cameras;

/// <summary>A shape that can bound a camera: its world bounding box, when it has one.</summary>
public interface IConfinerShape
{
    bool TryGetWorldBounds(out Rect bounds);
}

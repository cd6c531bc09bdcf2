using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Hud.Tutorial.Ovik;

public static class RectTransformExtension
{
    /// <summary>A local rectangle of the transform in world (screen) coordinates: moved by its position and scaled by its world scale; rotation is ignored.</summary>
    public static Rect TransformRect(this Transform transform, Rect rect)
    {
        var position = transform.position;
        var scale = transform.lossyScale;
        return new Rect(position.X + rect.x * scale.X, position.Y + rect.y * scale.Y, rect.width * scale.X, rect.height * scale.Y);
    }
}

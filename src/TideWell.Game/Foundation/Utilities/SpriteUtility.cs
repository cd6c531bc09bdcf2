using System.Numerics;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Utilities;

public static class SpriteUtility
{
    /// <summary>The first renderer's world box grown to enclose each following one; at least one renderer is needed.</summary>
    public static Bounds GetCombinedBounds(SpriteRenderer[] renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        if (renderers.Length == 0) throw new ArgumentException("Combined bounds need at least one renderer.", nameof(renderers));
        var bounds = renderers[0].bounds;
        for (var i = 1; i < renderers.Length; i++) bounds = bounds.Encapsulate(renderers[i].bounds);
        return bounds;
    }

    /// <summary>The sprite's own size (twice its bounds' extents); (0, 0) with an error line when there is no renderer or sprite.</summary>
    public static Vector2 GetSpriteDimensions(SpriteRenderer? renderer)
    {
        if (renderer?.sprite is not { } sprite)
        {
            Log.Error(renderer is null ? "Sprite dimensions asked of no renderer." : $"Sprite dimensions asked of '{renderer.name}', which has no sprite.");
            return Vector2.Zero;
        }
        var extents = sprite.bounds.extents;
        return new Vector2(extents.X * 2f, extents.Y * 2f);
    }
}

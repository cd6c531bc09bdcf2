using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing;

/// <summary>What the fishing world's entities share: their drawn size, their parent, and hanging from the hook.</summary>
public static class WorldEntityExtensions
{
    /// <summary>(drawn width, drawn height, 0); zero without a renderer.</summary>
    public static Vector3 DrawnSize(this SpriteRenderer? renderer) => renderer is null ? Vector3.Zero : new Vector3(renderer.size, 0f);

    public static void SetDrawnSize(this SpriteRenderer? renderer, Vector3 size)
    {
        if (renderer is not null) renderer.size = new Vector2(size.X, size.Y);
    }

    /// <summary>Moves the transform under <paramref name="parent"/>, keeping its world position, unless it already is there.</summary>
    public static void MoveUnder(this Transform transform, Transform parent)
    {
        if (transform.parent != parent) transform.SetParent(parent, true);
    }

    /// <summary>The point <paramref name="distance"/> below the hook along its up axis.</summary>
    public static Vector3 HangingPoint(this Transform hook, float distance) => hook.position - new Vector3(hook.up, 0f) * distance;
}

using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Hud.Tutorial.Ovik;

/// <summary>
/// A hole over a world renderer: its world box seen through the main camera, in the screen
/// coordinates the fade image's canvas uses. Without a fade image or a main camera it is empty.
/// </summary>
public sealed class RendererTutorialHole : TutorialHole
{
    public RendererTutorialHole(WorldRenderable renderer, TutorialFadeImage fadeImage, bool isAutoUpdate)
        : base(isAutoUpdate)
    {
        Renderer = renderer;
        FadeImage = fadeImage;
        WorldRect = Compute();
    }

    public WorldRenderable Renderer { get; }

    public TutorialFadeImage FadeImage { get; }

    public Rect WorldRect { get; private set; }

    /// <summary>The world box of the renderers a hole can follow (sprites and quads).</summary>
    public static bool TryGetBounds(WorldRenderable renderer, out Bounds bounds)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite:
                bounds = sprite.bounds;
                return true;
            case QuadRenderer quad:
                bounds = quad.bounds;
                return true;
            default:
                bounds = default;
                return false;
        }
    }

    public override void UpdateRect()
    {
        var rect = Compute();
        if (rect == WorldRect) return;
        WorldRect = rect;
        InvokeRectChanged();
    }

    public override Rect GetWorldRect() => WorldRect;

    private Rect Compute()
    {
        if (!EngineObject.IsLive(FadeImage) || FadeImage.canvas is null || Camera.main is not { } camera) return default;
        if (!EngineObject.IsLive(Renderer) || !TryGetBounds(Renderer, out var bounds)) return WorldRect;
        var min = camera.WorldToScreenPoint(new Vector3(bounds.min.X, bounds.min.Y, bounds.center.Z - bounds.extents.Z));
        var max = camera.WorldToScreenPoint(new Vector3(bounds.max.X, bounds.max.Y, bounds.center.Z + bounds.extents.Z));
        return Rect.MinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
    }
}

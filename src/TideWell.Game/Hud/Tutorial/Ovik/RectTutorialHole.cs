using TideWell.Engine.Mathematics;

namespace TideWell.Game.Hud.Tutorial.Ovik;

/// <summary>A hole at a fixed rectangle, moved only by <see cref="SetWorldRect"/>.</summary>
public sealed class RectTutorialHole(Rect worldRect, bool isAutoUpdate) : TutorialHole(isAutoUpdate)
{
    public Rect WorldRect { get; private set; } = worldRect;

    public void SetWorldRect(Rect rect)
    {
        if (rect == WorldRect) return;
        WorldRect = rect;
        InvokeRectChanged();
    }

    public override void UpdateRect()
    {
    }

    public override Rect GetWorldRect() => WorldRect;
}

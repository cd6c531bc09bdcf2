/*
 * Caches the element's rectangle in world coordinates and, on each UpdateRect, measures it again
 * and reports a change to the subscribers of the hole.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Tutorial.Ovik;

/// <summary>A hole over a UI element; once the element is gone it keeps its last rectangle.</summary>
public sealed class RectTransformTutorialHole : TutorialHole
{
    public RectTransformTutorialHole(RectTransform rectTransform, bool isAutoUpdate)
        : base(isAutoUpdate)
    {
        RectTransform = rectTransform;
        WorldRect = rectTransform.transform.TransformRect(rectTransform.rect);
    }

    public RectTransform RectTransform { get; }

    public Rect WorldRect { get; private set; }

    public override void UpdateRect()
    {
        if (!EngineObject.IsLive(RectTransform)) return;
        var rect = RectTransform.transform.TransformRect(RectTransform.rect);
        // An unchanged rectangle raises no event, so an element at rest does not make the fade
        // image rewrite its shader inputs every frame.
        if (rect == WorldRect) return;
        WorldRect = rect;
        InvokeRectChanged();
    }

    public override Rect GetWorldRect() => WorldRect;
}

using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Tutorial.Ovik;

/// <summary>
/// Cuts a hole for its object into a fade image while it is enabled: over the object's UI
/// rectangle, or else over its world renderer once it has a fade image to project into.
/// </summary>
public sealed class TutorialHighlight : Behaviour
{
    private TutorialFadeImage? tutorialFade;
    private TutorialHole? hole;

    public TutorialFadeImage? TutorialFade
    {
        get => tutorialFade;
        set
        {
            if (value == tutorialFade) return;
            if (tutorialFade is not null) tutorialFade.RemoveHole(Hole);
            tutorialFade = value;
            if (tutorialFade is not null && isActiveAndEnabled) tutorialFade.AddHole(Hole);
        }
    }

    /// <summary>The hole, made on first use; none while the object has neither a UI rectangle nor a renderer with a fade image.</summary>
    public TutorialHole? Hole => hole ??= MakeHole();

    protected override void OnEnable()
    {
        if (tutorialFade is not null) tutorialFade.AddHole(Hole);
    }

    protected override void OnDisable() => RemoveFromImage();

    protected override void OnDestroy() => RemoveFromImage();

    private void RemoveFromImage()
    {
        if (tutorialFade is not null && hole is not null) tutorialFade.RemoveHole(hole);
    }

    private TutorialHole? MakeHole()
    {
        if (GetComponent<RectTransform>() is { } rect) return new RectTransformTutorialHole(rect, isAutoUpdate: true);
        if (tutorialFade is not null && GetComponent<WorldRenderable>() is { } renderer) return new RendererTutorialHole(renderer, tutorialFade, isAutoUpdate: true);
        return null;
    }
}

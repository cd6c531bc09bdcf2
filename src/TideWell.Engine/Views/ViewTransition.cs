using System.Numerics;

namespace TideWell.Engine.Views;

/// <summary>
/// One way of showing or hiding a view. The duration is in seconds of real time; zero or less
/// makes any kind instant.
/// </summary>
public sealed record ViewTransition(ViewTransitionKind Kind, float Duration = 0f)
{
    public static ViewTransition Instant { get; } = new(ViewTransitionKind.Instant);

    /// <summary>Where a sliding view sits, relative to its place, when fully hidden.</summary>
    public Vector2 SlideOffset { get; init; }

    /// <summary>The size of a scaling view when fully hidden, as a factor of its own size.</summary>
    public float HiddenScale { get; init; }

    public bool IsInstant => Kind == ViewTransitionKind.Instant || !(Duration > 0f);

    public static ViewTransition Fade(float duration) => new(ViewTransitionKind.Fade, duration);

    public static ViewTransition Slide(float duration, Vector2 hiddenOffset) =>
        new(ViewTransitionKind.Slide, duration) { SlideOffset = hiddenOffset };

    public static ViewTransition Scale(float duration, float hiddenScale = 0f) =>
        new(ViewTransitionKind.Scale, duration) { HiddenScale = hiddenScale };

    /// <summary>The pose at a visibility between 0 (hidden) and 1 (shown).</summary>
    public UIPose Pose(float visibility)
    {
        var v = Math.Clamp(visibility, 0f, 1f);
        return Kind switch
        {
            ViewTransitionKind.Slide => UIPose.Rest with { Offset = SlideOffset * (1f - v) },
            ViewTransitionKind.Scale => UIPose.Rest with { Scale = new Vector2(HiddenScale + (1f - HiddenScale) * v) },
            // Fade, and instant views whose visibility is only ever 0 or 1.
            _ => UIPose.Rest with { Alpha = v },
        };
    }
}

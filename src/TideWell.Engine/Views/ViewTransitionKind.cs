namespace TideWell.Engine.Views;

/// <summary>How a view moves between hidden and visible.</summary>
public enum ViewTransitionKind
{
    Instant,
    Fade,
    Slide,
    Scale,
}

using System.Numerics;

namespace TideWell.Engine.Views;

/// <summary>
/// How far a UI element is faded, moved and scaled away from its laid-out place. Views and UI
/// animators produce poses; the UI toolkit applies them (canvas-group alpha, rectangle offset and scale).
/// </summary>
public readonly record struct UIPose(float Alpha, Vector2 Offset, Vector2 Scale)
{
    /// <summary>Opaque, in place, at its own size.</summary>
    public static UIPose Rest { get; } = new(1f, Vector2.Zero, Vector2.One);

    public static UIPose Lerp(UIPose from, UIPose to, float t) => new(
        from.Alpha + (to.Alpha - from.Alpha) * t,
        Vector2.Lerp(from.Offset, to.Offset, t),
        Vector2.Lerp(from.Scale, to.Scale, t));
}

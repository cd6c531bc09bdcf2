using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>The tints a control multiplies into its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    /// <summary>White at rest, a touch darker under the pointer, darker when pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock defaultColorBlock => new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

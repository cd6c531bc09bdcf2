using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>The colours the widgets add to the shared look.</summary>
public static class WidgetLook
{
    /// <summary>The light slices of the prize wheel, in turn.</summary>
    public static readonly Color[] WheelSlices = [UiTheme.Paper, Hex(0xD3EAF8)];

    /// <summary>The slices of gold pieces, in turn.</summary>
    public static readonly Color[] GoldSlices = [UiTheme.Sun, Hex(0xFFCB6B)];

    /// <summary>The slices of the multiplier wheel, in turn.</summary>
    public static readonly Color[] HalfWheelSlices = [Hex(0xFFE3A3), UiTheme.Paper];

    /// <summary>The dark bubble of tooltips.</summary>
    public static readonly Color Tooltip = Hex(0x1B3350);

    /// <summary>
    /// The size a rectangle needs for the round sprite to show a disc of <paramref name="diameter"/>:
    /// the sprite's disc fills 29/32 of it, and 30/32 towards its top, where a slice takes it from.
    /// </summary>
    public static float RoundSize(float diameter, bool slice = false) => diameter * 32f / (slice ? 30f : 29f);

    public static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}

using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Foundation.Touch;

/// <summary>Where the pointer is: which half of the screen it is on.</summary>
public static class TouchUtilities
{
    public const short LEFT_DIRECTION = -1;
    public const short RIGHT_DIRECTION = 1;

    /// <summary>Right from the middle of the screen on (the middle itself included), else left.</summary>
    public static short HorizontalLocation() =>
        InputHandler.InputPosition.X >= CommonUsedValues.HALFT_MULTIPLY * Screen.width ? RIGHT_DIRECTION : LEFT_DIRECTION;
}

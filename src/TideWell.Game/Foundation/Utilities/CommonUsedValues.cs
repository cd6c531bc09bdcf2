namespace TideWell.Game.Foundation.Utilities;

public static class CommonUsedValues
{
    /// <summary>Halves of the screen and of sprites.</summary>
    public const float HALFT_MULTIPLY = 0.5f;
}

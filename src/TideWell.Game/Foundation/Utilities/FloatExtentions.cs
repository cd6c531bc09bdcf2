namespace TideWell.Game.Foundation.Utilities;

public static class FloatExtentions
{
    /// <summary>Maps <paramref name="value"/> from the range [from1, to1] onto [from2, to2] linearly, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}

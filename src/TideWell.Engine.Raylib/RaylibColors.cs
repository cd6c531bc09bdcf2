/*
 * Turns an engine colour into Raylib's by way of its four channel bytes.
 */
using EngineColor = TideWell.Engine.Mathematics.Color;

namespace TideWell.Engine.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}

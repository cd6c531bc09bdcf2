using System.Numerics;

namespace TideWell.Engine.UI;

internal static class TextAnchors
{
    /// <summary>The anchor as fractions along x (0 left) and along y measured down from the top (0 upper).</summary>
    public static Vector2 FromTopLeft(this TextAnchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
}

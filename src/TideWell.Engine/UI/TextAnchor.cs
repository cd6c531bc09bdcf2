namespace TideWell.Engine.UI;

/// <summary>Where content sits in a rectangle: rows from upper to lower, columns from left to right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

namespace TideWell.Game.Foundation.Geometry;

/// <summary>The side a sprite's art faces.</summary>
public enum SpriteOrientation
{
    LEFT = 0,
    RIGHT = 1,
}

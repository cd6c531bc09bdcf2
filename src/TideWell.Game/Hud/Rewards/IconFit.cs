using System.Numerics;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Hud.Rewards;

/// <summary>The largest size of a sprite's aspect that fits a box.</summary>
public static class IconFit
{
    public static Vector2 Fit(Sprite sprite, float width, float height)
    {
        var aspect = sprite.rect.width / sprite.rect.height;
        return width / height <= aspect ? new Vector2(width, width / aspect) : new Vector2(aspect * height, height);
    }
}

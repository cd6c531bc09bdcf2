using TideWell.Engine.Rendering;

namespace TideWell.Bench;

/// <summary>
/// What the window anchor draws, the same for the bare Raylib loop and the engine: sprites at
/// fixed random places and turns in a 540 x 960 window, 64 window pixels to the metre. In the
/// mixed scene the sprites cycle through the atlas's regions and every tenth item is a coloured
/// quad or a short text, in drawing order.
/// </summary>
public sealed record AnchorScene(int Count, bool Mixed)
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const float PixelsPerMetre = 64f;
    public const float TextSize = 20f;
    public const string SimpleSprite = "coin";

    public enum Kind
    {
        Sprite,
        Quad,
        Text,
    }

    /// <summary>One drawn item, in window pixels (y down); rotation in degrees, clockwise on screen.</summary>
    public readonly record struct Item(Kind Kind, Sprite Sprite, float X, float Y, float Rotation, string Text);

    public string Title => $"{Count:N0} {(Mixed ? "mixed items" : "sprites")}";

    public IReadOnlyList<Item> Items()
    {
        var regions = Mixed ? Sprites.names.Order(StringComparer.Ordinal).Select(Sprites.Get).ToArray() : [Sprites.Get(SimpleSprite)];
        var random = new Random(7);
        var items = new Item[Count];
        for (var i = 0; i < Count; i++)
        {
            var kind = !Mixed || i % 10 < 8 ? Kind.Sprite : i % 10 == 8 ? Kind.Quad : Kind.Text;
            items[i] = new Item(
                kind,
                regions[i % regions.Length],
                random.NextSingle() * WindowWidth,
                random.NextSingle() * WindowHeight,
                random.NextSingle() * 360f,
                $"x{i % 100}");
        }
        return items;
    }

    /// <summary>The drawn size of a sprite in window pixels.</summary>
    public static (float Width, float Height) PixelSize(Sprite sprite) =>
        (sprite.rect.width / sprite.pixelsPerUnit * PixelsPerMetre, sprite.rect.height / sprite.pixelsPerUnit * PixelsPerMetre);
}

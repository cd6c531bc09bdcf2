/*
 * Builds sprites from a small JSON list in which one entry is good and the rest are faulty, then
 * looks up sprites of the game by name. A faulty entry costs only itself: it is logged as an error
 * and the others are still built.
 */
using System.Text.Json;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

public sealed class SpritesTests
{
    /// <summary>
    /// After the first entry each one has a single fault: a repeated name, a right edge at 40 + 32
    /// = 72 on a 64 px texture, a texture that is not listed, no width, and no name.
    /// </summary>
    private const string Manifest = """
        {
          "textures": [{"name": "a.png", "width": 64, "height": 32}],
          "sprites": [
            {"name": "good", "texture": "a.png", "x": 0, "y": 16, "width": 32, "height": 16, "pivot": [0.5, 0], "pixelsPerUnit": 32, "border": [1, 2, 3, 4]},
            {"name": "good", "texture": "a.png", "x": 32, "y": 0, "width": 8, "height": 8, "pixelsPerUnit": 8},
            {"name": "outside", "texture": "a.png", "x": 40, "y": 0, "width": 32, "height": 8, "pixelsPerUnit": 8},
            {"name": "lost", "texture": "b.png", "x": 0, "y": 0, "width": 8, "height": 8, "pixelsPerUnit": 8},
            {"name": "flat", "texture": "a.png", "x": 0, "y": 0, "width": 0, "height": 8, "pixelsPerUnit": 8},
            {"texture": "a.png", "x": 0, "y": 0, "width": 8, "height": 8, "pixelsPerUnit": 8}
          ]
        }
        """;

    [Fact]
    public void A_sprite_list_keeps_good_entries_and_logs_the_others()
    {
        using var host = new HeadlessHost();

        var sprites = Sprites.Build(JsonSerializer.Deserialize<SpriteManifest>(Manifest), "test.json");

        // The first of the two entries named "good" wins, as its rectangle shows. That rectangle
        // ends at y 16 + 16 = 32, exactly the texture's height, which is still inside.
        var good = Assert.Single(sprites).Value;
        Assert.Equal("good", good.name);
        Assert.Equal(new Mathematics.Rect(0, 16, 32, 16), good.rect);
        // The list gives the pivot as a fraction and the sprite holds it in pixels: 0.5 * 32 = 16.
        // The size is in units, 32 / 32 by 16 / 32.
        Assert.Equal(new System.Numerics.Vector2(16, 0), good.pivot);
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), good.border);
        Assert.Equal(new System.Numerics.Vector2(1, 0.5f), good.size);
        foreach (var fragment in new[] { "listed twice", "'outside' left out", "'lost' left out", "'flat' left out", "no name" })
            Assert.True(host.Logs.Contains(fragment, Logging.LogLevel.Error), fragment);
    }

    [Fact]
    public void The_game_sprites_load_by_name_and_an_unknown_name_is_refused()
    {
        using var host = new HeadlessHost();

        Assert.True(Sprites.TryGet("coin", out var coin));
        Assert.Equal("sprites/atlas.png", coin.texture.name);
        Assert.False(Sprites.TryGet("no_such_sprite", out _));
        // Get throws for an unknown name where TryGet returns false, and neither leaves a line in
        // the log.
        Assert.Throws<KeyNotFoundException>(() => Sprites.Get("no_such_sprite"));
        Assert.Empty(host.Logs.Lines);
    }
}

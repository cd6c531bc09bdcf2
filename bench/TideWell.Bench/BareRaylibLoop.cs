using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TideWell.Engine.Content;
using static Raylib_cs.Raylib;

namespace TideWell.Bench;

/// <summary>
/// The anchor's bare side: Raylib-cs as a small program would use it, with Raylib's default
/// texture settings, one <c>DrawTexturePro</c> per sprite. Returns the frame times in milliseconds.
/// </summary>
public static class BareRaylibLoop
{
    public static List<double> Run(AnchorScene scene, ConfigFlags flags, int frames) => Run(scene.Items(), flags, frames);

    /// <summary>Draws these items, the first one's texture for all the sprites.</summary>
    public static List<double> Run(IReadOnlyList<AnchorScene.Item> items, ConfigFlags flags, int frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(AnchorScene.WindowWidth, AnchorScene.WindowHeight, "bare Raylib");
        SetTargetFPS(0);
        var texture = LoadTexture(ContentPaths.Combine(items[0].Sprite.texture.name));
        var font = LoadFontEx(ContentPaths.Combine("fonts/Quicksand-Bold.ttf"), 64, null, 0);
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        try
        {
            for (var frame = 0; frame < frames && !WindowShouldClose(); frame++)
            {
                BeginDrawing();
                ClearBackground(Color.DarkBlue);
                foreach (var item in items) Draw(item, texture, font);
                EndDrawing();
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
            }
        }
        finally
        {
            UnloadFont(font);
            UnloadTexture(texture);
            CloseWindow();
        }
        return times;
    }

    private static void Draw(AnchorScene.Item item, Texture2D texture, Font font)
    {
        switch (item.Kind)
        {
            case AnchorScene.Kind.Sprite:
                var rect = item.Sprite.rect;
                var (width, height) = AnchorScene.PixelSize(item.Sprite);
                // The atlas lists regions up from its bottom edge; Raylib reads rows down from the top.
                var source = new Rectangle(rect.x, texture.Height - rect.yMax, rect.width, rect.height);
                DrawTexturePro(texture, source, new Rectangle(item.X, item.Y, width, height), new Vector2(width / 2, height / 2), item.Rotation, Color.White);
                break;
            case AnchorScene.Kind.Quad:
                DrawRectanglePro(new Rectangle(item.X, item.Y, 24, 24), new Vector2(12, 12), item.Rotation, Color.Orange);
                break;
            case AnchorScene.Kind.Text:
                DrawTextEx(font, item.Text, new Vector2(item.X, item.Y), AnchorScene.TextSize, 0.4f, Color.White);
                break;
        }
    }
}

using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// Runs the engine's visual test scene in a real window and reads its last frame. The points
/// follow the scene's layout: a 3 m wide view on a 540x960 screen (180 px per metre), centred on
/// the boat at (0, 0.15) once it has sailed in.
/// </summary>
public sealed class EngineTestSceneTests
{
    private static readonly Lazy<PngImage> Frame = new(() => DesktopProgram.Screenshot("engine-test", 120));

    [Fact]
    public void The_frame_fills_the_portrait_window()
    {
        Assert.Equal(540, Frame.Value.Width);
        Assert.Equal(960, Frame.Value.Height);
    }

    [Theory]
    // The water just under the surface is the flat top colour of its material.
    [InlineData(1.1f, -0.8f, 0x3F, 0xB6, 0xE8)]
    [InlineData(-1.2f, -0.9f, 0x3F, 0xB6, 0xE8)]
    // The centre of the sliced sign is the white sprite tinted orange.
    [InlineData(0f, 1.9f, 0xFF, 0xB3, 0x47)]
    public void A_world_point_shows_its_colour(float worldX, float worldY, int r, int g, int b)
    {
        var (x, row) = ToPixel(worldX, worldY);
        var pixel = Frame.Value.GetPixel(x, row);
        Assert.True(Close(pixel, (r, g, b), 12), $"pixel at ({x}, {row}) is {pixel}, expected #{r:X2}{g:X2}{b:X2}");
    }

    [Fact]
    public void The_followed_boat_is_drawn_at_the_screen_centre()
    {
        // The sailboat's yellow sail and orange hull, near the middle of the screen.
        var (centreX, centreRow) = ToPixel(0f, 0.25f);
        var sail = 0;
        var hull = 0;
        for (var row = centreRow - 100; row <= centreRow + 100; row += 2)
        {
            for (var x = centreX - 90; x <= centreX + 90; x += 2)
            {
                var pixel = Frame.Value.GetPixel(x, row);
                if (Close(pixel, (0xFC, 0xD5, 0x3F), 20)) sail++;
                if (Close(pixel, (0xFF, 0x82, 0x57), 20)) hull++;
            }
        }
        Assert.True(sail > 100, $"only {sail} sail pixels near the centre");
        Assert.True(hull > 50, $"only {hull} hull pixels near the centre");
    }

    private static (int X, int Row) ToPixel(float worldX, float worldY)
    {
        const float pixelsPerMetre = 180f;
        var x = (int)MathF.Round(worldX * pixelsPerMetre + 270f);
        var fromBottom = (worldY - 0.15f) * pixelsPerMetre + 480f;
        return (x, (int)MathF.Round(960f - fromBottom));
    }

    private static bool Close((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}

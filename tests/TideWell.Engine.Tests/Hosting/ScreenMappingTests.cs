/*
 * Checks the fixed-shape viewport that LetterboxViewport fits into a window, the mapping between
 * window points and screen pixels, and how mouse presses behave at its borders. The first two
 * tests work on the viewport alone, and the last feeds input frames through a HeadlessHost.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;

namespace TideWell.Engine.Tests.Hosting;

public class ScreenMappingTests
{
    [Theory]
    // A window of the game's own shape: the viewport is the whole window.
    [InlineData(540, 960, 0, 0, 540, 960)]
    // A landscape window: pillars left and right.
    [InlineData(1280, 720, 437, 0, 405, 720)]
    // A tall narrow window: bars above and below.
    [InlineData(300, 900, 0, 183, 300, 533)]
    public void Viewport_is_the_largest_centred_portrait_rectangle(int w, int h, float x, float y, float vw, float vh)
    {
        // For 1280 by 720 the height limits: 720 × 9 / 16 = 405 wide, with 437.5 left on each
        // side, cut to 437. For 300 by 900 the width limits: 300 × 16 / 9 gives 533 high, and the
        // bar of 183.5 is cut to 183.
        var viewport = LetterboxViewport.Fit(w, h);

        Assert.Equal(new TideWell.Engine.Mathematics.Rect(x, y, vw, vh), viewport.InWindow);
    }

    [Theory]
    [InlineData(540, 960, 0, 960, 0, 0, true)]
    [InlineData(540, 960, 270, 480, 270, 480, true)]
    [InlineData(1280, 720, 437, 720, 0, 0, true)]
    [InlineData(1280, 720, 842, 0, 405, 720, true)]
    [InlineData(1280, 720, 100, 300, -337, 420, false)]
    public void Window_points_map_to_screen_pixels_with_y_up(int w, int h, float wx, float wy, float sx, float sy, bool inside)
    {
        var viewport = LetterboxViewport.Fit(w, h);

        // Window y runs down and screen y up, so (100, 300) becomes (100 - 437, 720 - 300) =
        // (-337, 420). A point outside is still converted, and points on the edge count as inside.
        var isInside = viewport.TryWindowToScreen(new Vector2(wx, wy), out var screen);

        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(inside, isInside);
        Assert.Equal(new Vector2(wx, wy), viewport.ScreenToWindow(screen));
    }

    [Fact]
    public void A_press_outside_the_viewport_is_no_press_and_neither_is_its_release()
    {
        using var host = new HeadlessHost(1280, 720);
        InputFrame Mouse(float x, float y, bool held) => new() { MouseInWindow = new(x, y), ButtonsHeld = [held, false, false] };

        // x 100 lies in the left pillar, which ends at 437. Moving inside with the button still
        // held must not turn this into a press.
        host.Input = Mouse(100, 300, true);
        host.Step();
        Assert.False(TideWell.Engine.Input.Input.GetMouseButtonDown(0));
        host.Input = Mouse(640, 300, true);
        host.Step();
        Assert.False(TideWell.Engine.Input.Input.GetMouseButton(0));
        host.Input = Mouse(640, 300, false);
        host.Step();
        Assert.False(TideWell.Engine.Input.Input.GetMouseButtonUp(0));

        host.Input = Mouse(640, 360, true);
        host.Step();
        Assert.True(TideWell.Engine.Input.Input.GetMouseButtonDown(0));
        // 640 - 437 = 203 across, and 720 - 360 = 360 up.
        Assert.Equal(new Vector3(203, 360, 0), TideWell.Engine.Input.Input.mousePosition);
        // The press began inside, so its release counts even over the pillar. Otherwise the game
        // would never learn that the button came up.
        host.Input = Mouse(10, 360, false);
        host.Step();
        Assert.True(TideWell.Engine.Input.Input.GetMouseButtonUp(0));
    }
}

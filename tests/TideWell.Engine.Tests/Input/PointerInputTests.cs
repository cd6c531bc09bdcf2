/*
 * Checks what the static input class reports once a headless host has stepped. A test sets the
 * host's Input, calls Step and reads the static members; the same Input stays in force for later
 * steps until it is replaced.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Engine.Tests.Input;

public sealed class PointerInputTests
{
    [Fact]
    public void The_mouse_is_the_pointer_in_screen_pixels_with_y_up()
    {
        // A 1600 x 900 window letterboxes a 506 x 900 screen starting at x 547.
        using var host = new HeadlessHost(windowWidth: 1600, windowHeight: 900);
        var down = InputFrame.Empty with { MouseInWindow = new Vector2(547 + 100, 200), ButtonsHeld = [true, false, false] };

        host.Input = down;
        host.Step();
        Assert.True(EngineInput.GetMouseButtonDown(0) && EngineInput.GetMouseButton(0));
        // Window x 647 less the 547 of the left bar gives 100; window y counts down from the top,
        // so 200 becomes 900 - 200 = 700.
        Assert.Equal(new Vector3(100, 700, 0), EngineInput.mousePosition);

        // The input is unchanged, so the button is still held but no longer newly pressed.
        host.Step();
        Assert.False(EngineInput.GetMouseButtonDown(0));
        Assert.True(EngineInput.GetMouseButton(0));

        host.Input = down with { ButtonsHeld = [false, false, false] };
        host.Step();
        Assert.True(EngineInput.GetMouseButtonUp(0));
        Assert.False(EngineInput.GetMouseButton(0));
    }

    [Fact]
    public void A_desktop_has_no_touches()
    {
        using var host = new HeadlessHost();
        host.Step();

        Assert.Equal(0, EngineInput.touchCount);
        Assert.Empty(EngineInput.touches);
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineInput.GetTouch(0));
    }
}

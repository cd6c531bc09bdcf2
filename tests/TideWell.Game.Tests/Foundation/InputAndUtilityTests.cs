/*
 * Covers pointer input read as touch, the left and right halves of the screen, a rate limiter and
 * the parsing of colour strings. Input tests go through Pointer, which sets the mouse state and
 * runs one frame, so a press or release shows up as the difference between two successive calls.
 * The limiter and colour tests need no frames and compare results directly, with the log lines
 * counted as part of the colour parser's result.
 */
using System.Numerics;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Game.Foundation.Touch;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Tests.Foundation;

public sealed class InputAndUtilityTests : GameTest
{
    // The default headless window is exactly 9:16, so window x is screen x and screen y = 960 - window y.
    private void Pointer(float windowX, float windowY, bool held)
    {
        Host.Input = new InputFrame { MouseInWindow = new Vector2(windowX, windowY), ButtonsHeld = [held, false, false] };
        Host.Step();
    }

    [Fact]
    public void The_primary_button_is_the_touch_from_press_to_release()
    {
        Pointer(100, 900, held: true);
        Assert.True(InputHandler.IsInputBegan);
        Assert.True(InputHandler.IsInputActive);
        Assert.Equal(new Vector2(100, 60), InputHandler.InputPosition);

        Pointer(120, 880, held: true);
        // The pointer has moved 20 pixels, yet it counts as stationary: the state means held after
        // the first frame, not unmoved.
        Assert.False(InputHandler.IsInputBegan);
        Assert.True(InputHandler.IsInputStationary);
        Assert.False(InputHandler.IsInputEnded);
        Assert.Equal(new Vector2(120, 80), InputHandler.InputPosition);

        Pointer(120, 880, held: false);
        Assert.True(InputHandler.IsInputEnded);
        Assert.True(InputHandler.LeftClickReleased);
        Assert.False(InputHandler.IsInputActive);
        // The release frame already reports (0, 0), so code reacting to IsInputEnded must have
        // kept the last position itself.
        Assert.Equal(Vector2.Zero, InputHandler.InputPosition);

        Pointer(120, 880, held: false);
        Assert.False(InputHandler.IsInputEnded);
    }

    [Theory]
    [InlineData(270f, true, TouchUtilities.RIGHT_DIRECTION)] // exactly half the width
    [InlineData(269f, true, TouchUtilities.LEFT_DIRECTION)]
    [InlineData(500f, false, TouchUtilities.LEFT_DIRECTION)] // no input reads as (0, 0)
    public void HorizontalLocation_splits_the_screen_at_its_middle(float windowX, bool held, short expected)
    {
        // A 9:16 window 960 high is 540 wide, so the middle is 270, and that pixel belongs to the
        // right half.
        Pointer(windowX, 480, held);

        Assert.Equal(expected, TouchUtilities.HorizontalLocation());
    }

    /// <summary>
    /// In the first row the time adds up to 0.02, 0.04, 0.06, which passes 0.05 on frame 3. The
    /// count then restarts from 0, so the next run is on frame 6.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.02f, 7, new[] { 3, 6 })]
    [InlineData(0.05f, 1f, 1, new[] { 1 })] // a long frame runs once, its excess dropped
    [InlineData(0.05f, 1f, 3, new[] { 1, 2, 3 })]
    [InlineData(0f, 0.01f, 2, new[] { 1, 2 })]
    public void LimitedExecPerSecond_runs_once_per_period(float period, float frame, int frames, int[] runFrames)
    {
        var runs = new List<int>();
        // The lambda captures the variable, not its value, so each run records the frame number
        // the loop has reached.
        var current = 0;
        var limiter = new LimitedExecPerSecond(period, () => runs.Add(current));

        for (current = 1; current <= frames; current++) limiter.Perform(frame);

        Assert.Equal(runFrames, runs);
    }

    [Fact]
    public void LimitedExecPerSecond_without_a_method_only_keeps_time()
    {
        var limiter = new LimitedExecPerSecond(0.05f, null);

        limiter.Perform(0.03f);
        limiter.Perform(0.03f);

        // 0.06 passes the period, so the time resets even though there is nothing to run.
        Assert.Equal(0f, limiter.timeElapsed);
    }

    /// <summary>
    /// Short forms double each digit, so #f80 equals #FF8800. A fourth digit or pair is alpha, and
    /// names ignore case.
    /// </summary>
    public static TheoryData<string?, Color> ValidColors => new()
    {
        { "#B00011", Color.FromBytes(0xB0, 0x00, 0x11) },
        { "#6e00ff80", Color.FromBytes(0x6E, 0x00, 0xFF, 0x80) },
        { "#f80", Color.FromBytes(0xFF, 0x88, 0x00) },
        { "#F808", Color.FromBytes(0xFF, 0x88, 0x00, 0x88) },
        { "red", Color.FromBytes(0xFF, 0x00, 0x00) },
        { "Navy", Color.FromBytes(0x00, 0x00, 0x80) },
        { "AQUA", Color.FromBytes(0x00, 0xFF, 0xFF) },
    };

    [Theory]
    [MemberData(nameof(ValidColors))]
    public void String2Color_reads_html_colours(string? text, Color expected)
    {
        Assert.Equal(expected, ColorUtilities.String2Color(text));
        Assert.Empty(Host.Logs.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("B00011")]
    [InlineData(" #B00011")]
    [InlineData("#+1+1+1")]
    [InlineData("zzz")]
    public void String2Color_gives_white_and_an_error_for_anything_else(string? text)
    {
        Assert.Equal(Color.white, ColorUtilities.String2Color(text));
        // Joining null to a string adds nothing, so null and "" give the same message.
        Assert.Equal([(LogLevel.Error, "Invalid color string: " + text)], Host.Logs.Lines);
    }
}

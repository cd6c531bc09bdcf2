/*
 * Checks the text format that scripts player input by frame number. Each test parses a whole
 * script, then asks the result for the state of single frames, going up in frame number as a
 * running game would. One-off events such as a key, typed text or a scroll are checked at their
 * own frame, while the pointer position is carried on to later ones.
 */
using System.Numerics;
using TideWell.Engine.Input;

namespace TideWell.Engine.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void Events_apply_at_their_frames_and_the_pointer_keeps_its_state_between_them()
    {
        var script = InputScript.Parse("""
            # click, then drag down
            2 move 100 200
            3 down
            4 up
            5 glide 100 300 4   # over four frames
            5 key Backspace
            6 text hello world
            7 scroll 0 -1
            """);

        Assert.Equal(Vector2.Zero, script.Frame(1).MouseInWindow);
        Assert.Equal(new Vector2(100, 200), script.Frame(2).MouseInWindow);
        Assert.True(script.Frame(3).ButtonsHeld[0]);
        Assert.False(script.Frame(4).ButtonsHeld[0]);
        var five = script.Frame(5);
        Assert.Contains(KeyCode.Backspace, five.KeysPressed);
        Assert.Equal("hello world", script.Frame(6).TypedText);
        Assert.Equal(new Vector2(0, -1), script.Frame(7).Scroll);
        // The glide covers 100 pixels in four frames, 25 a frame, and frame 5 is still its
        // starting point: frame 8 gives 200 + 3 * 25 = 275 and frame 9 reaches the end.
        Assert.Equal(new Vector2(100, 275), script.Frame(8).MouseInWindow);
        Assert.Equal(new Vector2(100, 300), script.Frame(9).MouseInWindow);
        Assert.Equal(new Vector2(100, 300), script.Frame(20).MouseInWindow);
    }

    [Theory]
    [InlineData("0 down")]
    [InlineData("x down")]
    [InlineData("3 jump")]
    [InlineData("3 move 1")]
    [InlineData("3 key NoSuchKey")]
    [InlineData("3 screenshot")]
    public void A_bad_line_is_an_error_naming_its_number(string line)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse($"1 down\n{line}"));
        Assert.Contains("line 2", error.Message);
    }

    [Fact]
    public void A_screenshot_is_asked_at_its_frame_only_with_its_whole_path_and_moves_nothing()
    {
        var script = InputScript.Parse("2 move 10 20\n5 screenshot /tmp/my shots/a.png # the first\n5 screenshot b.png\n");

        Assert.Null(script.ScreenshotAt(4));
        // Both lines name frame 5 and the later one wins, so the path with a space is checked in a
        // script of its own.
        Assert.Equal("b.png", script.ScreenshotAt(5));
        Assert.Equal("/tmp/my shots/a.png", InputScript.Parse("5 screenshot /tmp/my shots/a.png").ScreenshotAt(5));
        script.Frame(2);
        Assert.Equal(new Vector2(10, 20), script.Frame(5).MouseInWindow);
    }
}

/*
 * Checks that an input block takes mouse, keyboard, text and scroll away from the game and gives
 * them only to its holder. The tests set the host's input frame, step, and compare what the static
 * input and the block report. They also cover the hand-back: a press begun under a block stays
 * hidden from the game until it is released, and overlapping blocks must all end.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using EngineInput = TideWell.Engine.Input.Input;

namespace TideWell.Engine.Tests.Input;

public sealed class InputBlockTests
{
    /// <summary>
    /// Carries one of each kind of input, so that a kind leaking past the block shows up.
    /// </summary>
    private static readonly InputFrame Pressed = InputFrame.Empty with
    {
        MouseInWindow = new Vector2(100, 100),
        ButtonsHeld = [true, false, false],
        KeysHeld = new HashSet<KeyCode> { KeyCode.Space },
        KeysPressed = new HashSet<KeyCode> { KeyCode.Space },
        TypedText = " ",
        Scroll = new Vector2(0, 1),
    };

    private static readonly InputFrame Released = InputFrame.Empty with { MouseInWindow = new Vector2(100, 100) };

    [Fact]
    public void While_blocked_only_the_block_reads_the_input()
    {
        using var host = new HeadlessHost();
        using var block = EngineInput.Block();

        host.Input = Pressed;
        host.Step();

        Assert.True(EngineInput.isBlocked);
        Assert.False(EngineInput.GetMouseButtonDown(0) || EngineInput.GetMouseButton(0));
        Assert.False(EngineInput.GetKeyDown(KeyCode.Space) || EngineInput.GetKey(KeyCode.Space));
        Assert.Equal("", EngineInput.inputString);
        Assert.Equal(Vector2.Zero, EngineInput.mouseScrollDelta);
        Assert.True(block.GetMouseButtonDown(0) && block.GetMouseButton(0));
        Assert.True(block.GetKeyDown(KeyCode.Space));
        // The window y of 100 is turned to y up in the 960 high window: 960 - 100 = 860.
        Assert.Equal(new Vector3(100, 860, 0), block.mousePosition);
    }

    [Fact]
    public void A_press_held_when_the_block_ends_is_not_seen_by_the_game_but_the_next_press_is()
    {
        using var host = new HeadlessHost();
        var block = EngineInput.Block();
        host.Input = Pressed;
        host.Step();

        block.Dispose();
        // A disposed block reads nothing, even though the button is still down.
        Assert.False(block.GetMouseButton(0));
        Assert.False(EngineInput.GetMouseButton(0) || EngineInput.GetKeyDown(KeyCode.Space));
        // Another frame with the button still held must not be taken for a new press.
        host.Step();
        Assert.False(EngineInput.GetMouseButton(0));
        host.Input = Released;
        host.Step();
        // The game never saw this press, so it must not see a release without one either.
        Assert.False(EngineInput.GetMouseButtonUp(0));

        host.Input = Pressed;
        host.Step();
        Assert.True(EngineInput.GetMouseButtonDown(0));
    }

    [Fact]
    public void The_input_comes_back_only_when_every_block_has_ended()
    {
        using var host = new HeadlessHost();
        var first = EngineInput.Block();
        var second = EngineInput.Block();

        first.Dispose();
        // Disposing the same block twice counts once. If it counted twice, it would also cancel
        // the second block, which is still active.
        first.Dispose();
        Assert.True(EngineInput.isBlocked);
        Assert.True(second.isActive);

        second.Dispose();
        host.Input = Pressed;
        host.Step();
        Assert.False(EngineInput.isBlocked);
        Assert.True(EngineInput.GetMouseButtonDown(0));
    }
}

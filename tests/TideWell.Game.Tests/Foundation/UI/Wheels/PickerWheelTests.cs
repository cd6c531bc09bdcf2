/*
 * Checks PickerWheel: how Set weighs and draws the pieces, how Draw picks one from a fraction, and
 * how SpinAsync turns the wheel to it. Set computes indices and weights at once but builds the
 * piece views only in the next frame, so tests that look at views step the host in between. Draws
 * are made repeatable by seeding the wheel's own rand or GameRandom. Spins run on game time and
 * end with the prize as the task's result.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;
using TideWell.Game.Scenes.Widgets;
using static TideWell.Game.Tests.Foundation.UI.Wheels.WheelTestSupport;

namespace TideWell.Game.Tests.Foundation.UI.Wheels;

public sealed class PickerWheelTests : GameTest
{
    private readonly PickerWheel _wheel;

    public PickerWheelTests()
    {
        _wheel = PickerWheelObject.Create(UiFactory.Canvas("Canvas").transform, 250);
        Host.Step();
    }

    /// <summary>
    /// Weights are running sums of the chances: 0, 0 + 5, 5 + 5, 10 + 2. Piece 0 has no chance and
    /// is left out of NonZeroChancesIndices, but it still gets a view.
    /// </summary>
    [Fact]
    public void Set_weighs_the_pieces_at_once_and_draws_them_a_frame_later()
    {
        var pieces = Pieces(0, 5, 5, 2);

        _wheel.Set(pieces);

        Assert.Equal([0, 1, 2, 3], pieces.Select(p => p.Index));
        Assert.Equal([0d, 5d, 10d, 12d], pieces.Select(p => p.Weight));
        Assert.Equal([1, 2, 3], _wheel.NonZeroChancesIndices);
        Assert.Empty(_wheel.WheelPieces);

        Host.Step();
        Assert.Equal(4, _wheel.WheelPieces.Count);
        Assert.Equal(_wheel.PieceWidth(4), _wheel.WheelPieces[0].transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.sizeDelta.X);
        Assert.Equal(["piece 0", "piece 1", "piece 2", "piece 3"], _wheel.WheelPieces.Select(v => v.label!.text));
        // Piece i stands i quarter turns clockwise; its divider half a piece further on.
        Assert.Equal([0f, -90f, -180f, -270f], _wheel.WheelPieces.Select(v => v.transform.localRotationZ));
        var lines = _wheel.linesParent!;
        Assert.Equal([-45f, -135f, -225f, -315f], Enumerable.Range(0, lines.childCount).Select(i => lines.GetChild(i).localRotationZ));
    }

    /// <summary>
    /// The expected widths, for a wheel created at 250, fall evenly by 6.3 per piece between 2 and
    /// 12 pieces, so 7 lies midway at (144 + 81) / 2 = 112.5. Beyond 12 the width stays at 81.
    /// </summary>
    [Theory]
    [InlineData(2, 144f)]
    [InlineData(7, 112.5f)]
    [InlineData(12, 81f)]
    [InlineData(20, 81f)]
    public void Piece_views_narrow_as_the_wheel_fills(int pieces, float width) =>
        Assert.Equal(width, _wheel.PieceWidth(pieces), 3);

    /// <summary>
    /// Going from eight pieces to three shows up leftovers: the old views must be dead, and both
    /// parents must hold exactly three children. Pieces without a chance are drawn too, hence three
    /// and not one.
    /// </summary>
    [Fact]
    public void A_second_set_replaces_every_view_line_and_weight()
    {
        _wheel.Set(Pieces(1, 1, 1, 1, 1, 1, 1, 1));
        Host.Step();
        var first = _wheel.WheelPieces.ToList();

        var second = Pieces(0, 3, 0);
        _wheel.Set(second);
        Host.Step();

        Assert.Equal([1], _wheel.NonZeroChancesIndices);
        Assert.Equal([0d, 3d, 3d], second.Select(p => p.Weight));
        Assert.All(first, view => Assert.False(view.IsAlive));
        Assert.Equal(3, _wheel.wheelPiecesParent!.childCount);
        Assert.Equal(3, _wheel.linesParent!.childCount);
    }

    [Fact]
    public void Equal_chances_share_the_draws_evenly()
    {
        _wheel.Set(Pieces(1, 1, 1));
        var counts = new int[3];

        // The draw takes a fraction from 0 up to but not including 1. These 300 even steps give
        // each third about 100 hits, and the range allows for one landing on either side of a
        // border.
        for (var k = 0; k < 300; k++) counts[_wheel.Draw(k / 300.0)]++;

        Assert.All(counts, count => Assert.InRange(count, 99, 101));
    }

    /// <summary>
    /// A fraction of 0 lands on piece 0, whose weight is 0 but which has no chance. The wheel then
    /// picks at random among the pieces with one, so over 40 seeds both 1 and 2 must turn up.
    /// </summary>
    [Fact]
    public void A_draw_of_a_piece_without_chance_gives_way_to_a_piece_with_one()
    {
        _wheel.Set(Pieces(0, 5, 5));
        var drawn = new HashSet<int>();

        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            drawn.Add(_wheel.Draw(0));
        }

        Assert.Equal([1, 2], drawn.Order());
    }

    [Fact]
    public void All_chances_at_zero_are_reported_and_the_draw_keeps_the_first_piece()
    {
        _wheel.Set(Pieces(0, 0, 0));

        Assert.True(Host.Logs.Contains("You can't set all pieces chance to zero", LogLevel.Error));
        // With every weight at 0 there is no piece with a chance to fall back on, so the first is
        // kept whatever the fraction.
        Assert.Equal(0, _wheel.Draw(0.7));
    }

    [Fact]
    public void A_spin_in_the_same_frame_as_set_draws_from_the_new_chances()
    {
        _wheel.Set(Pieces(5, 0, 0));
        Host.Step();

        for (var seed = 0; seed < 10; seed++)
        {
            _wheel.rand = new Random(seed);
            // No frame runs between Set and the spin, so the views on the wheel are still the old
            // ones. Drawing from the old chances would give "piece 0" instead.
            _wheel.Set(Pieces(0, 0, 5));
            var spin = _wheel.SpinAsync();
            Assert.Equal("piece 2", Host.RunUntil(spin)!.Label);
        }
    }

    [Fact]
    public void A_spin_lasts_its_duration_of_game_time_and_comes_to_rest_on_the_drawn_piece()
    {
        var pieces = Pieces(3, 1, 4, 1, 5, 9, 2, 6);
        _wheel.Set(pieces);
        Host.Step();
        var events = new List<string>();
        for (var seed = 0; seed < 5; seed++)
        {
            // The handlers are set again for each round because a finished spin clears them both.
            _wheel.rand = new Random(seed);
            _wheel.OnSpinStartEvent = () => events.Add("start");
            _wheel.OnSpinEndEvent = piece => events.Add($"end {piece.Label}");
            var started = Time.time;

            var spin = _wheel.SpinAsync();
            Assert.True(_wheel.IsSpinning);
            var chosen = Host.RunUntil(spin)!;

            // The spin ends on a frame boundary, so it may overrun its 8 s by up to two frames.
            Assert.InRange(Time.time - started, 8f - 0.01f, 8f + 2 * HeadlessHost.DefaultFrameSeconds);
            Assert.False(_wheel.IsSpinning);
            Assert.Equal(["start", $"end {chosen.Label}"], events);
            Assert.Null(_wheel.OnSpinStartEvent);
            Assert.Null(_wheel.OnSpinEndEvent);
            var rest = _wheel.wheelCircle!.localRotationZ;
            Assert.True(rest > 16 * 360, $"the wheel turned only {rest} degrees");
            // Eight pieces take 45 degrees each, 22.5 to either side of the middle. The wheel may
            // stop up to three quarters of that, 16.875 degrees, off centre, which keeps the
            // pointer clear of the dividers.
            Assert.InRange(OffPointer(_wheel.WheelPieces[chosen.Index]), 0f, 0.75f * 22.5f + 0.01f);
            events.Clear();
        }
    }

    [Fact]
    public void A_spin_stands_still_while_play_is_paused()
    {
        _wheel.Set(Pieces(1, 1, 1, 1));
        Host.Step();
        var spin = _wheel.SpinAsync();
        Host.RunFrames(60);
        Time.timeScale = 0f;
        // The frame after the pause still shows the time of the frame before it.
        Host.Step();
        var angle = _wheel.wheelCircle!.localRotationZ;

        Host.RunFrames(600);

        Assert.Equal(angle, _wheel.wheelCircle.localRotationZ);
        Assert.False(spin.IsCompleted);
        // The pause only suspends the spin: once time runs again, the same task completes.
        Time.timeScale = 1f;
        Host.RunUntil(spin);
    }

    [Fact]
    public void The_wheel_ticks_with_its_own_clip()
    {
        var source = _wheel.audioSource!;

        Assert.Equal(PickerWheelObject.TickClip, source.clip!.name);
        Assert.Equal(0.5f, source.volume);
    }

    /// <summary>
    /// Set is not called, so the wheel is empty. The task must still complete, with null, or a
    /// caller awaiting it would hang.
    /// </summary>
    [Fact]
    public void A_wheel_without_pieces_does_not_spin()
    {
        var spin = _wheel.SpinAsync();

        Assert.Null(Host.RunUntil(spin));
        Assert.False(_wheel.IsSpinning);
        Assert.True(Host.Logs.Contains("has no pieces to spin"));
    }
}

/*
 * Checks SemiPickerWheel, a wheel that rocks from side to side, swings out and rests on a drawn
 * piece. Spin starts it and returns at once; the prize arrives through OnSpinEndEvent, which
 * SpinToTheEnd collects. A spin started with forEver rocks until Stop is called, while one without
 * it ends by itself. The wheel runs on unscaled time, and Set has to come before a spin so that
 * there are pieces to draw.
 */
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;
using TideWell.Game.Scenes.Widgets;
using static TideWell.Game.Tests.Foundation.UI.Wheels.WheelTestSupport;

namespace TideWell.Game.Tests.Foundation.UI.Wheels;

public sealed class SemiPickerWheelTests : GameTest
{
    // Large steps: the wheel's swings take seconds.
    private const float Frame = 0.1f;

    private readonly SemiPickerWheel _wheel;
    private readonly List<string> _events = [];

    public SemiPickerWheelTests()
    {
        _wheel = SemiPickerWheelObject.Create(UiFactory.Canvas("Canvas").transform, 160, UiTheme.Paper);
        Host.Step();
    }

    /// <summary>
    /// Sets both handlers anew, since a finished spin clears them. whileRocking runs after the
    /// start and before the wait; for a spin with forEver true it has to call Stop, or the wait
    /// gives up after 2000 frames of 0.1 s and the assertion fails.
    /// </summary>
    private WheelPiece SpinToTheEnd(bool forEver, Action? whileRocking = null)
    {
        WheelPiece? chosen = null;
        _wheel.OnSpinStartEvent = () => _events.Add("start");
        _wheel.OnSpinEndEvent = piece =>
        {
            _events.Add($"end {piece.Label}");
            chosen = piece;
        };
        _wheel.Spin(forEver);
        whileRocking?.Invoke();
        Assert.True(Host.RunUntil(() => !_wheel.IsSpinning, 2000, Frame));
        return chosen!;
    }

    /// <summary>
    /// The chances sum to 10, so the draws run from 0 to 9. A piece wins when the running sum first
    /// exceeds the draw: 0 to 4 stay below 5 and give piece 0, and 5 to 9 give piece 2. Piece 1
    /// adds nothing to the sum, so no draw can reach it. Unlike on PickerWheel, Weight holds the
    /// plain chance and not the running sum.
    /// </summary>
    [Fact]
    public void The_draw_walks_the_running_sums_and_never_lands_on_a_piece_without_chance()
    {
        _wheel.Set(Pieces(5, 0, 5));

        var drawn = Enumerable.Range(0, 10).Select(_wheel.Draw).ToArray();

        Assert.Equal([0, 0, 0, 0, 0, 2, 2, 2, 2, 2], drawn);
        Assert.Equal([5d, 0d, 5d], _wheel.wheelPieces.Select(p => p.Weight));
        Assert.Equal([0, 2], _wheel.NonZeroChancesIndices);
    }

    [Fact]
    public void All_chances_at_zero_are_reported_and_the_draw_keeps_the_last_piece()
    {
        _wheel.Set(Pieces(0, 0, 0));

        Assert.True(Host.Logs.Contains("You can't set all pieces chance to zero", LogLevel.Error));
        // No running sum exceeds 0 here, so the walk goes through to the last piece, where
        // PickerWheel keeps the first.
        Assert.Equal(2, _wheel.Draw(0));
    }

    [Fact]
    public void A_spin_in_the_same_frame_as_set_draws_from_the_new_chances()
    {
        _wheel.Set(Pieces(5, 5, 5));
        Host.Step();

        for (var seed = 0; seed < 6; seed++)
        {
            _wheel.rand = new Random(seed);
            GameRandom.Seed(seed);
            _wheel.Set(Pieces(5, 0, 0));
            Assert.Equal("piece 0", SpinToTheEnd(forEver: false).Label);
        }
        // The log shows 1 for the piece with index 0, once for each of the six spins.
        Assert.Equal(6, Host.Logs.Count("Rulette Index: 1"));
    }

    [Fact]
    public void It_rocks_until_stopped_swings_out_and_comes_to_rest_on_the_drawn_piece_while_play_is_paused()
    {
        _wheel.Set(Pieces(1, 2, 1));
        Host.Step();
        Time.timeScale = 0f;
        var stoppedAt = 0f;

        var chosen = SpinToTheEnd(forEver: true, whileRocking: () =>
        {
            var angles = new List<float>();
            // 400 frames of 0.1 s are 40 s of rocking, long enough for several swings to come
            // close to 90 degrees on both sides.
            for (var frame = 0; frame < 400; frame++)
            {
                Host.Step(Frame);
                angles.Add(_wheel.wheelCircle!.localRotationZ);
            }
            Assert.True(_wheel.IsSpinning);
            Assert.InRange(angles.Min(), -90.01f, -85f);
            Assert.InRange(angles.Max(), 85f, 90.01f);
            _wheel.Stop();
            stoppedAt = Time.unscaledTime;
        });

        // The pair of swings under way ends (up to 12 s), one more pair swings out (12 s), then the 1 s stop.
        Assert.InRange(Time.unscaledTime - stoppedAt, 13f, 25f + 2 * Frame);
        Assert.Equal(["start", $"end {chosen.Label}"], _events);
        Assert.Null(_wheel.OnSpinStartEvent);
        Assert.Null(_wheel.OnSpinEndEvent);
        Assert.True(_wheel.Stopped);
        // Three pieces share the half circle at 60 degrees each, 30 to either side of the middle,
        // and the rest may be off by at most three quarters of that, 22.5 degrees.
        Assert.InRange(OffPointer(_wheel.WheelPieces[chosen.Index]), 0f, 0.75f * 30f + 0.01f);
    }

    [Fact]
    public void Every_piece_can_be_the_prize_and_always_rests_under_the_pointer()
    {
        _wheel.Set(Pieces(1, 1, 1));
        Host.Step();
        var prizes = new HashSet<int>();

        for (var seed = 0; seed < 12; seed++)
        {
            _wheel.rand = new Random(seed);
            var chosen = SpinToTheEnd(forEver: false);
            prizes.Add(chosen.Index);
            Assert.InRange(OffPointer(_wheel.WheelPieces[chosen.Index]), 0f, 0.75f * 30f + 0.01f);
            // The angle stays within half a turn either way even after many spins, so turns do not
            // pile up.
            Assert.InRange(_wheel.wheelCircle!.localRotationZ, -180f, 180f);
        }

        Assert.Equal([0, 1, 2], prizes.Order());
    }

    [Fact]
    public void A_spin_asked_for_while_one_runs_is_ignored_and_an_early_stop_does_not_carry_over()
    {
        _wheel.Set(Pieces(1, 1, 1));
        Host.Step();
        // Stop is called with no spin running. The next Spin has to reset Stopped, or a spin meant
        // to rock on would begin already stopped.
        _wheel.Stop();

        _wheel.Spin(forEver: true);
        Assert.False(_wheel.Stopped);
        _wheel.Spin(forEver: false);
        Host.RunFrames(50, Frame);

        // Each accepted spin logs its index once, so a single entry shows that the second request
        // drew nothing.
        Assert.Equal(1, Host.Logs.Count("Rulette Index"));
        Assert.True(_wheel.IsSpinning);
    }

    /// <summary>
    /// Hiding the wheel has to clear IsSpinning at once; if it stayed set, the next Spin would be
    /// ignored as a second request. The first spin had no handlers, so the two events both belong
    /// to the second.
    /// </summary>
    [Fact]
    public void A_wheel_hidden_mid_spin_can_spin_again_once_shown()
    {
        _wheel.Set(Pieces(1, 1, 1));
        Host.Step();
        _wheel.Spin(forEver: true);
        Host.RunFrames(5, Frame);

        _wheel.SetActive(false);
        Assert.False(_wheel.IsSpinning);
        _wheel.SetActive(true);
        SpinToTheEnd(forEver: false);

        Assert.Equal(2, Host.Logs.Count("Rulette Index"));
        Assert.Equal(2, _events.Count);
        Assert.StartsWith("end piece", _events[1]);
    }

    [Fact]
    public void The_pieces_set_with_the_scene_are_drawn_when_the_wheel_starts()
    {
        var wheel = SemiPickerWheelObject.Create(UiFactory.Canvas("Other").transform, 160, UiTheme.Paper);
        // The pieces are assigned to the field and not passed to Set, so nothing is weighed or
        // drawn until the wheel starts in the frames below.
        wheel.wheelPieces = Pieces(2, 3, 2);
        Assert.Empty(wheel.NonZeroChancesIndices);

        Host.Step();
        Host.Step();

        Assert.Equal([0, 1, 2], wheel.NonZeroChancesIndices);
        Assert.Equal(3, wheel.WheelPieces.Count);
        // Piece i is drawn 90 + 60 i degrees clockwise in the pieces' own frame.
        Assert.Equal([-90f, -150f, -210f], wheel.WheelPieces.Select(v => v.transform.localRotationZ));
        Assert.Equal(wheel.PieceWidth(3), wheel.WheelPieces[1].transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.sizeDelta.X);
    }

    /// <summary>
    /// The blend mixes the two rotations by half angle and normalises, so it is not linear in
    /// degrees: from 90 to -90 at 0.25 it gives 2 * atan(0.5) = 53.13, not 45. From 170 to -170 it
    /// crosses 180 rather than 0, and from 350 to 10 the result is 360, the same direction as 0.
    /// </summary>
    [Theory]
    [InlineData(90f, -90f, 0.5f, 0f)]
    [InlineData(-90f, 90f, 0.5f, 0f)]
    [InlineData(90f, -90f, 0.25f, 53.13f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(20f, 80f, 1f, 80f)]
    [InlineData(20f, 80f, 0f, 20f)]
    public void Turns_blend_along_the_shorter_arc_as_rotations_do(float from, float to, float t, float expected) =>
        Assert.Equal(expected, SemiPickerWheel.ArcLerp(from, to, t), 2);
}

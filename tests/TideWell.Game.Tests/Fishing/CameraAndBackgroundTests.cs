/*
 * Checks the fishing scene's camera fit and switching, and the background's blend between day and
 * night palettes. Most tests initialize the Manager with a world of three levels, step the host
 * and read the live camera or the material's colours. The palette tests set the clock through
 * StartClockAt before initializing, since the hour decides which palette shows first. They then
 * advance with RunGameSeconds, because the blend follows game time.
 */
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Cameras;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Background;
using TideWell.Game.Fishing.Water;
using TideWell.Game.Foundation.ClockSystem;

namespace TideWell.Game.Tests.Fishing;

public sealed class CameraAndBackgroundTests : FishingWorldTest
{
    private static readonly Color DayPrimary = Color.FromBytes(0x8F, 0xD3, 0xFF);
    private static readonly Color NightPrimary = Color.FromBytes(0x0B, 0x1A, 0x3A);

    private static World ThreeLevels() => WorldOf(20, 4, new(), new(), new());

    /// <summary>
    /// The size is the first argument divided by the aspect, 0.5 / 0.5625 = 0.889, and the lens is
    /// three times that, 2.667.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 3.0f)]
    [InlineData(0.5625f, 0.889f, 2.667f)]
    public void The_fit_halves_the_minimum_width_over_the_aspect(float aspect, float size, float lens)
    {
        var cameras = Manager.cameraController!;
        var found = cameras.FindBestOrthoSize(0.5f, aspect);

        Assert.Equal(size, found, 0.002f);
        Assert.Equal(lens, found * cameras.SizeMultiplier, 0.01f);
    }

    [Fact]
    public void The_portrait_view_shows_three_metres_of_width_and_the_boat_camera_drives_it()
    {
        Manager.Initialize(ThreeLevels());
        Host.Step();

        var cameras = Manager.cameraController!;
        Assert.Equal(0.889f, cameras.MaxOrthoSize, 0.002f);
        var view = Camera.main!.projection.worldRect;
        // A lens size is half the view's height: 2 × 2.667 = 5.333, and 5.333 × 0.5625 gives the
        // width of 3.
        Assert.Equal((3f, 5.333f), (view.width, view.height), new ToleranceComparer(0.01f));
        Assert.Same(cameras.boatCamera, FollowCameras.live);
        Assert.Equal(2.667f, cameras.hookCamera!.orthographicSize, 0.005f);
        Assert.True(view.xMin >= 0f && view.yMin >= -3f && view.yMax <= 4f, $"The view {view} leaves the water and the sky.");
    }

    [Fact]
    public void Using_the_hook_switches_off_only_the_boat_camera()
    {
        Manager.Initialize(ThreeLevels());
        var cameras = Manager.cameraController!;

        cameras.SetActiveCamera(true);
        Host.Step();
        Assert.Same(cameras.hookCamera, FollowCameras.live);
        Assert.True(cameras.hookCamera!.gameObject.activeSelf);

        cameras.SetActiveCamera(false);
        Host.Step();
        Assert.Same(cameras.boatCamera, FollowCameras.live);
    }

    [Fact]
    public void From_six_in_the_evening_the_day_palette_blends_to_night_over_five_seconds_of_game_time()
    {
        StartClockAt("18:00");
        var background = Manager.background!;
        Manager.Initialize(ThreeLevels());
        Host.Step();
        // At 18:00 the first frame still shows the day colour, as the blend has only just begun.
        Assert.Equal(DayPrimary, Shown(background));

        RunGameSeconds(2.5f);
        // 2.5 s of 5 s is the midpoint. The tolerance absorbs the part of a frame by which
        // RunGameSeconds may overshoot.
        Assert.Equal(Color.Lerp(DayPrimary, NightPrimary, 0.5f), Shown(background), new ColorComparer(0.02f));
        Assert.True(background.animating);

        // Together with the first 2.5 s this makes 5.1 s, just past the end of the blend.
        RunGameSeconds(2.6f);
        Assert.Equal(NightPrimary, Shown(background));
        Assert.False(background.animating);
        RunGameSeconds(1f);
        Assert.Equal(NightPrimary, Shown(background));
    }

    [Fact]
    public void Before_six_in_the_morning_it_is_night_and_at_six_the_blend_to_day_starts_from_the_night_palette()
    {
        StartClockAt("05:59");
        var background = Manager.background!;
        Manager.Initialize(ThreeLevels());
        Host.Step();
        Assert.Equal(NightPrimary, Shown(background));

        // Runs the clock over the last minute before six and stops at the first frame in which the
        // blend is active, so the colour is still close to night.
        Host.RunUntil(() => background.animating, maxFrames: 200);
        Assert.Equal(6, Manager.background!.clock!.Hours);
        Assert.Equal(NightPrimary, Shown(background), new ColorComparer(0.02f));
        RunGameSeconds(5.1f);
        Assert.Equal(DayPrimary, Shown(background));
    }

    [Fact]
    public void The_blend_stands_still_while_time_is_stopped()
    {
        StartClockAt("18:00");
        var background = Manager.background!;
        Manager.Initialize(ThreeLevels());
        Host.Step();
        RunGameSeconds(1f);
        var halted = Shown(background);

        Time.timeScale = 0f;
        // Counts frames instead of calling RunGameSeconds, whose end time would not be reached
        // while game time stands still.
        Host.RunFrames(300);

        Assert.Equal(halted, Shown(background));
        Assert.True(background.animating);
    }

    [Fact]
    public void A_colour_text_that_does_not_parse_shows_white_with_an_error()
    {
        var world = ThreeLevels();
        world.value!.backgroundColors!.primaryColor = "sky-ish";
        world.value.waterColors!.topColor = "#12";
        Manager.Initialize(world);
        Host.Step();

        Assert.Equal(Color.white, Shown(Manager.background!));
        Assert.Equal(Color.white, Manager.water2d!.material!.GetColor(Water2D.TOP_COLOR_PROPERTY));
        // A bad text affects only its own property: the base colour and the upper limit still come
        // through.
        Assert.Equal(Color.FromBytes(0x0A, 0x2D, 0x5A, 0xF0), Manager.water2d.material.GetColor(Water2D.BASE_COLOR_PROPERTY));
        Assert.Equal(0.9f, Manager.water2d.material.GetFloat(Water2D.UPPER_LIMIT_PROPERTY));
        Assert.True(Host.Logs.Contains("Invalid color string: sky-ish", LogLevel.Error));
        Assert.True(Host.Logs.Contains("Invalid color string: #12", LogLevel.Error));
    }

    /// <summary>
    /// Stores the hour under the clock's own preference key and makes the clock load it again. Call
    /// it before Manager.Initialize, so that the background starts from this hour.
    /// </summary>
    private void StartClockAt(string time)
    {
        PlayerPrefs.SetString(Clock.LastGameHourKey, time);
        Manager.background!.clock!.LoadGameTime();
    }

    /// <summary>
    /// Stops at the first frame at or after the end time, so slightly more than the requested time
    /// may pass. The time scale must be above zero.
    /// </summary>
    private void RunGameSeconds(float seconds)
    {
        var end = Time.time + seconds;
        Host.RunUntil(() => Time.time >= end);
    }

    private static Color Shown(BackgroundController background) => background.material!.GetColor(BackgroundController.COLOR_01_PROPERTY);

    /// <summary>
    /// Compares each channel, alpha included, against the tolerance on its own, so differences do
    /// not add up across channels.
    /// </summary>
    private sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color x, Color y) =>
            MathF.Abs(x.r - y.r) <= tolerance && MathF.Abs(x.g - y.g) <= tolerance && MathF.Abs(x.b - y.b) <= tolerance && MathF.Abs(x.a - y.a) <= tolerance;

        /// <summary>
        /// Colours that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Color obj) => 0;
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) <= tolerance && MathF.Abs(x.Item2 - y.Item2) <= tolerance;

        public int GetHashCode((float, float) obj) => 0;
    }
}

/*
 * Tests the game clock by saving a start time, creating a Clock component that reads it, and
 * stepping the host by chosen numbers of real seconds. One real second is sixty game seconds, so
 * the expected readings follow from the frame lengths. The remaining tests cover the formatted
 * readings, hour ranges, saving and clearing the time, and the view that copies the clock to two
 * labels.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.ClockSystem;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Tests.Foundation;

public sealed class ClockTests : GameTest
{
    /// <summary>A clock created from the saved time "HH:mm", then run by frames of the given real seconds.</summary>
    private Clock ClockAt(string saved, params float[] frames)
    {
        // The time has to be saved before the component is added, because the clock takes its
        // start from the preference when it is created.
        PlayerPrefs.SetString(Clock.LastGameHourKey, saved);
        var clock = new GameObject("Clock").AddComponent<Clock>();
        foreach (var frame in frames) Host.Step(frame);
        return clock;
    }

    /// <summary>
    /// Seconds are printed unpadded with up to three decimals, so a whole minute ends in ":0" and
    /// fractions stay visible to the assertions.
    /// </summary>
    private static string Reading(Clock clock) => $"{clock.Hours:D2}:{clock.Minutes:D2}:{clock.Seconds:0.###}";

    /// <summary>
    /// From 12:59, frames of 0.75 and 0.5 s add 45 and 30 game seconds; the 75 roll one minute and
    /// leave 15. A single 3 s frame adds 180 but rolls once, leaving 120, and each following frame
    /// of zero length rolls one more minute. Reaching exactly 60 already rolls.
    /// </summary>
    [Theory]
    [InlineData("12:59", new[] { 0.75f, 0.5f }, "13:00:15")]
    [InlineData("12:59", new[] { 3f }, "13:00:120")]
    [InlineData("12:59", new[] { 3f, 0f }, "13:01:60")]
    [InlineData("12:59", new[] { 3f, 0f, 0f }, "13:02:0")]
    [InlineData("23:59", new[] { 1f }, "00:00:0")]
    [InlineData("09:59", new[] { 1f }, "10:00:0")]
    public void The_clock_runs_sixty_times_faster_and_rolls_at_most_one_minute_a_frame(string saved, float[] frames, string expected) =>
        Assert.Equal(expected, Reading(ClockAt(saved, frames)));

    [Fact]
    public void The_clock_stands_still_while_the_time_scale_is_0()
    {
        var clock = ClockAt("08:30", 0.5f);
        Time.timeScale = 0f;

        Host.RunFrames(120);

        Assert.Equal("08:30:30", Reading(clock));
    }

    /// <summary>
    /// The 0.16 s row plays 9.6 game seconds and reads "09", so seconds are cut off, not rounded.
    /// The other rows sit on the borders: Night ends after 05:59, Morning starts at 06:00,
    /// Afternoon at 12:00 and Evening at 18:00, lasting through 23:59.
    /// </summary>
    [Theory]
    [InlineData("00:05", 0f, "12:05:00 AM", "00:05", "Night")]
    [InlineData("05:59", 0f, "05:59:00 AM", "05:59", "Night")]
    [InlineData("06:00", 0f, "06:00:00 AM", "06:00", "Morning")]
    [InlineData("12:00", 0f, "12:00:00 PM", "12:00", "Afternoon")]
    [InlineData("13:07", 0.16f, "01:07:09 PM", "13:07", "Afternoon")]
    [InlineData("18:00", 0f, "06:00:00 PM", "18:00", "Evening")]
    [InlineData("23:59", 0f, "11:59:00 PM", "23:59", "Evening")]
    public void Readings_in_12_and_24_hours_and_the_time_of_day(string saved, float played, string time12, string time24, string timeOfDay)
    {
        var clock = ClockAt(saved, played);

        Assert.Equal(time12, clock.GetCurrentTime12);
        Assert.Equal(time24, clock.GetCurrentTime24);
        Assert.Equal(timeOfDay, clock.GetTimeOfDay);
    }

    /// <summary>
    /// A frame of 1/60 s is one game second, enough to pass a maximum of 06:00 but not one of
    /// 06:00:01. A range from 22:00 to 02:00 matches neither 23:00 nor 01:00, and a bound that is
    /// no valid time makes the answer false.
    /// </summary>
    [Theory]
    [InlineData("06:00", 0f, "06:00", "06:00", true)]
    [InlineData("06:00", 1f / 60f, "06:00", "06:00", false)]
    [InlineData("06:00", 1f / 60f, "06:00", "06:00:01", true)]
    [InlineData("14:30", 0f, "9:15", "14:30", true)]
    [InlineData("23:00", 0f, "22:00", "02:00", false)]
    [InlineData("01:00", 0f, "22:00", "02:00", false)]
    [InlineData("10:00", 0f, "06:00", "noon", false)]
    [InlineData("10:00", 0f, "06:61", "12:00", false)]
    public void Hour_ranges_include_both_ends_and_never_pass_midnight(string saved, float played, string min, string max, bool expected) =>
        Assert.Equal(expected, ClockAt(saved, played).IsHourInRange(min, max));

    [Fact]
    public void The_time_is_saved_as_hours_and_minutes_on_pause_and_a_new_clock_starts_from_it()
    {
        var clock = ClockAt("07:04", 0.5f, 0.33f);
        Assert.Equal("07:04:49.8", Reading(clock));

        Application.SetPaused(true);
        Assert.Equal("07:04", PlayerPrefs.GetString(Clock.LastGameHourKey));
        // Overwriting the value saved on pause means that the 07:04 found below can only come from
        // a second save, made when the clock is destroyed. The zero-length step lets that
        // destruction happen without moving game time.
        PlayerPrefs.SetString(Clock.LastGameHourKey, "00:00");
        EngineObject.Destroy(clock.gameObject);
        Host.Step(0f);

        Assert.Equal("07:04", PlayerPrefs.GetString(Clock.LastGameHourKey));
        Assert.Equal("07:04:0", Reading(new GameObject("Next scene clock").AddComponent<Clock>()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("7h")]
    [InlineData("25:00")]
    [InlineData("")]
    public void Without_a_usable_saved_time_the_clock_starts_at_13_00(string? saved)
    {
        // Null stands for no saved value at all, which gives the default silently; the warning is
        // expected only when something unusable was stored.
        if (saved is not null) PlayerPrefs.SetString(Clock.LastGameHourKey, saved);

        var clock = new GameObject("Clock").AddComponent<Clock>();

        Assert.Equal("13:00:0", Reading(clock));
        Assert.Equal(saved is not null, Host.Logs.Contains("is not a time of day", LogLevel.Warning));
    }

    [Fact]
    public void ClearData_forgets_the_saved_time()
    {
        var clock = ClockAt("21:15");

        clock.ClearData();

        Assert.False(PlayerPrefs.HasKey(Clock.LastGameHourKey));
    }

    [Fact]
    public void The_clock_view_shows_the_24_hour_time_and_the_time_of_day()
    {
        var clock = ClockAt("17:59");
        var canvas = UiFactory.Canvas("Canvas");
        var hour = UiFactory.Label(canvas.transform, "Hour", "");
        var time = UiFactory.Label(canvas.transform, "Time", "");
        new GameObject("Clock view").AddComponent<UI_Clock>(view =>
        {
            view.clock = clock;
            view.hourUI = hour;
            view.timeUI = time;
        });

        // One real second carries 17:59 to 18:00, which changes both the hour and the time of day.
        // The view must therefore show the clock's new state within the same frame.
        Host.Step(1f);

        Assert.Equal(("18:00", "Evening"), (hour.text, time.text));
    }
}

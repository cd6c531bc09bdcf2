/*
 * Checks how settings become host options and how those options become Raylib window flags. The
 * tests read the computed flags and options directly, so none of them runs a game loop.
 */
using Raylib_cs;
using TideWell.Engine.Raylib;
using TideWell.Engine.Settings;

namespace TideWell.EndToEnd.Tests;

public class WindowOptionsTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void Multisampling_follows_the_window_msaa_setting_and_is_off_by_default(string? value, bool expected)
    {
        var settings = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
        // The null case leaves the setting out altogether, so it tests the shared default and not
        // a parsed "false".
        if (value is not null) settings = settings.WithValues([new(SettingNames.WindowMsaa, value)], "the test");

        var options = RaylibHostOptions.FromSettings(settings);

        Assert.Equal(expected, options.Msaa);
        Assert.Equal(expected, RaylibHost.WindowFlags(options).HasFlag(ConfigFlags.Msaa4xHint));
        Assert.True(RaylibHost.WindowFlags(options).HasFlag(ConfigFlags.ResizableWindow));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Fixed_steps_leave_the_display_pacing_off(bool fixedStep, bool vsync)
    {
        // The two cases are opposites: fixed steps drop the vsync flag, and without fixed steps it
        // is set.
        var options = new RaylibHostOptions { FixedStep = fixedStep };

        Assert.Equal(vsync, RaylibHost.WindowFlags(options).HasFlag(ConfigFlags.VSyncHint));
    }
}

/*
 * Checks how the desktop program's command line is parsed for the seed, the fixed step and the UTC
 * start. Each test passes an argument array to DesktopOptions.Parse with the same shared setting
 * definitions, then inspects the options or the ArgumentException. Empty arguments show the
 * defaults.
 */
using TideWell.Desktop;
using TideWell.Engine.Settings;

namespace TideWell.EndToEnd.Tests;

public class DesktopOptionsTests
{
    private static readonly SettingDefinitions Definitions = SettingDefinitions.LoadShared();

    [Fact]
    public void Seed_and_fixed_step_are_read_and_off_by_default()
    {
        // "-12" starts with a dash like an option, yet must be taken as the seed's value.
        var options = DesktopOptions.Parse(["--seed", "-12", "--fixed-step", "--frames", "5"], Definitions);
        var plain = DesktopOptions.Parse([], Definitions);

        Assert.Equal(-12, options.Seed);
        Assert.True(options.FixedStep);
        Assert.Null(plain.Seed);
        Assert.False(plain.FixedStep);
    }

    /// <summary>
    /// The last case is a whole number but exceeds the 32-bit maximum of 2147483647; it gets the
    /// same message as the others.
    /// </summary>
    [Theory]
    [InlineData("seven")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void A_seed_that_is_not_a_whole_number_is_refused(string value)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--seed", value], Definitions));

        Assert.Equal("--seed needs a whole number.", error.Message);
    }

    /// <summary>
    /// The same instant in three spellings: 14:00 at +02:00 is 12:00 UTC, and a time without an
    /// offset counts as UTC already.
    /// </summary>
    [Theory]
    [InlineData("2026-03-08T12:00:00Z", "2026-03-08T12:00:00")]
    [InlineData("2026-03-08T14:00:00+02:00", "2026-03-08T12:00:00")]
    [InlineData("2026-03-08T12:00:00", "2026-03-08T12:00:00")]
    public void The_utc_start_is_read_as_utc(string value, string utc)
    {
        var options = DesktopOptions.Parse(["--utc-start", value], Definitions);

        Assert.Equal(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), options.UtcStart);
        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, options.UtcStart!.Value.Kind);
        Assert.Null(DesktopOptions.Parse([], Definitions).UtcStart);
    }

    [Fact]
    public void A_utc_start_that_is_no_time_is_refused() =>
        Assert.StartsWith("--utc-start needs a date and time", Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--utc-start", "soon"], Definitions)).Message);
}

using TideWell.Desktop;
using TideWell.Engine.Settings;

namespace TideWell.EndToEnd.Tests;

public class DesktopOptionsTests
{
    private static readonly SettingDefinitions Definitions = SettingDefinitions.LoadShared();

    [Fact]
    public void Seed_and_fixed_step_are_read_and_off_by_default()
    {
        var options = DesktopOptions.Parse(["--seed", "-12", "--fixed-step", "--frames", "5"], Definitions);
        var plain = DesktopOptions.Parse([], Definitions);

        Assert.Equal(-12, options.Seed);
        Assert.True(options.FixedStep);
        Assert.Null(plain.Seed);
        Assert.False(plain.FixedStep);
    }

    [Theory]
    [InlineData("seven")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void A_seed_that_is_not_a_whole_number_is_refused(string value)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--seed", value], Definitions));

        Assert.Equal("--seed needs a whole number.", error.Message);
    }
}

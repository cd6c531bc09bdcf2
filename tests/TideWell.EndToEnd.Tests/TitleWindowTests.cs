using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

public class TitleWindowTests
{
    [Fact]
    public void The_program_opens_a_window_draws_frames_and_writes_a_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-e2e-");
        var shot = Path.Combine(folder.FullName, "title.png");

        var result = DesktopProgram.Run(
            ["--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data")],
            TimeSpan.FromMinutes(2));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "the screenshot looks blank");
        // Sky above, deep water below.
        var sky = image[270, 40];
        var deep = image[270, 940];
        Assert.True(sky.B > 200 && sky.R > 80, $"sky was {sky}");
        Assert.True(deep.B > deep.R && deep.R < 40, $"deep water was {deep}");
    }
}

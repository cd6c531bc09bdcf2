namespace TideWell.Desktop;

/// <summary>The program's command-line options.</summary>
public sealed record DesktopOptions
{
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public string? Scene { get; init; }

    public const string Usage = """
        Usage: TideWell.Desktop [options]
          --frames N         quit after N frames
          --screenshot FILE  write the last frame as a PNG file
          --data-dir DIR     keep saved data in DIR instead of the user's data folder
          --scene NAME       open this scene first
          --help             show this text
        """;

    /// <summary>Reads the options; an unknown option or a missing value is an error with a message.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {name} needs a value.");
            options = name switch
            {
                "--frames" => options with { Frames = int.TryParse(Value(), out var n) && n > 0 ? n : throw new ArgumentException("--frames needs a positive whole number.") },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--data-dir" => options with { DataDirectory = Value() },
                "--scene" => options with { Scene = Value() },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options;
    }
}

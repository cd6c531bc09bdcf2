using System.Globalization;
using TideWell.Engine.Settings;

namespace TideWell.Desktop;

/// <summary>
/// The program's command-line options: its own, and any setting by its option name
/// (server.url is --server-url), which overrides every other source of that setting.
/// </summary>
public sealed record DesktopOptions
{
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public string? SettingsFile { get; init; }

    public string? Scene { get; init; }

    /// <summary>A file of pointer and key events replayed at given frames (see <see cref="Engine.Input.InputScript"/>).</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>Seeds the game's shared random source, for repeatable runs.</summary>
    public int? Seed { get; init; }

    /// <summary>Every frame is exactly 1/60 s of every clock, with no frame-rate cap.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The UTC time the game's clock, and the embedded server's, start at.</summary>
    public DateTime? UtcStart { get; init; }

    /// <summary>Setting values by setting name, already checked against their kinds.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> SettingValues { get; init; } = [];

    private static readonly (string Option, string Meaning)[] OwnOptions =
    [
        ("--frames N", "quit after N frames"),
        ("--screenshot FILE", "write the last frame as a PNG file"),
        ("--data-dir DIR", "keep saved data in DIR instead of the user's data folder"),
        ("--settings FILE", "read settings from FILE instead of settings.json in the data folder"),
        ("--scene NAME", "open this scene first (see the scenes below)"),
        ("--input-script FILE", "replay the pointer and key events in FILE instead of the devices"),
        ("--seed N", "seed the game's random source with the whole number N"),
        ("--fixed-step", "advance every clock by exactly 1/60 s per frame, with no frame-rate cap, each frame waiting for the server's replies"),
        ("--utc-start TIME", "start the game's and the embedded server's UTC clock at TIME (ISO 8601, e.g. 2026-03-08T12:00:00Z)"),
        ("--server URL", "use the game server at URL instead of the embedded one (setting server.url)"),
        ("--help", "show this text"),
    ];

    /// <summary>The options, the scenes and (when they could be read) the settings, in aligned columns.</summary>
    public static string Usage(SettingDefinitions? definitions, IReadOnlyList<string> sceneNames)
    {
        var settings = (definitions?.All ?? []).Select(d => (Option: $"{d.CommandLineOption} VALUE", Meaning: $"setting {d.Name} ({d.KindDescription})")).ToList();
        var width = OwnOptions.Concat(settings).Max(o => o.Option.Length) + 3;
        string Lines(IEnumerable<(string Option, string Meaning)> options) =>
            string.Join('\n', options.Select(o => "  " + o.Option.PadRight(width) + o.Meaning));

        var usage = $"Usage: TideWell.Desktop [options]\n{Lines(OwnOptions)}\nScenes: {string.Join(", ", sceneNames)}";
        return settings.Count == 0 ? usage : $"{usage}\nSettings (see docs/settings.md):\n{Lines(settings)}";
    }

    /// <summary>Reads the options; an unknown option, a missing value or a value that does not fit is an error with a message.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, SettingDefinitions definitions)
    {
        var options = new DesktopOptions();
        var settingValues = new List<KeyValuePair<string, string>>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {name} needs a value.");
            options = name switch
            {
                "--frames" => options with { Frames = int.TryParse(Value(), out var n) && n > 0 ? n : throw new ArgumentException("--frames needs a positive whole number.") },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--data-dir" => options with { DataDirectory = Value() },
                "--settings" => options with { SettingsFile = Value() },
                "--scene" => options with { Scene = Value() },
                "--input-script" => options with { InputScriptPath = Value() },
                "--seed" => options with { Seed = int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? seed : throw new ArgumentException("--seed needs a whole number.") },
                "--fixed-step" => options with { FixedStep = true },
                "--utc-start" => options with { UtcStart = ReadUtc(Value()) },
                "--server" => WithSetting(options, definitions.Find(SettingNames.ServerUrl)!, Value()),
                _ when definitions.FindByOption(name) is { } setting => WithSetting(options, setting, Value()),
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options with { SettingValues = settingValues };

        static DateTime ReadUtc(string text) =>
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time)
                ? time
                : throw new ArgumentException("--utc-start needs a date and time such as 2026-03-08T12:00:00Z.");

        DesktopOptions WithSetting(DesktopOptions current, SettingDefinition setting, string text)
        {
            if (!setting.TryNormalize(text, out var value))
                throw new ArgumentException($"{setting.CommandLineOption} needs {setting.KindDescription}.");
            settingValues.Add(new(setting.Name, value));
            return current;
        }
    }
}

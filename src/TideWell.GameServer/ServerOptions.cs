using TideWell.Engine.Settings;

namespace TideWell.GameServer;

/// <summary>
/// The standalone server's command line: --port and --database for the two settings it is most
/// often started with, the data folder and settings file, and any setting by its option name.
/// </summary>
public sealed record ServerOptions
{
    public string? DataDirectory { get; init; }

    public string? SettingsFile { get; init; }

    /// <summary>Setting values by setting name, already checked against their kinds.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> SettingValues { get; init; } = [];

    private const string OwnUsage = """
        Usage: TideWell.GameServer [options]
          --port N           listen on 127.0.0.1:N (0 takes a free port)
          --database FILE    keep the game state in this SQLite file
          --data-dir DIR     the data folder (default database and settings file)
          --settings FILE    read settings from FILE instead of settings.json in the data folder
          --help             show this text
        """;

    public static string Usage(SettingDefinitions definitions)
    {
        var lines = definitions.All.Select(d => $"  {d.CommandLineOption} VALUE".PadRight(46) + $" setting {d.Name} ({d.KindDescription})");
        return $"{OwnUsage}\nSettings (see docs/settings.md):\n{string.Join('\n', lines)}";
    }

    /// <summary>Reads the options; an unknown option, a missing value or a value that does not fit is an error with a message.</summary>
    public static ServerOptions Parse(IReadOnlyList<string> args, SettingDefinitions definitions)
    {
        var options = new ServerOptions();
        var settingValues = new List<KeyValuePair<string, string>>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"Option {name} needs a value.");
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDirectory = Value() };
                    break;
                case "--settings":
                    options = options with { SettingsFile = Value() };
                    break;
                case "--port":
                    AddSetting(ServerSettingNames.Port, Value());
                    break;
                case "--database":
                    AddSetting(ServerSettingNames.Database, Value());
                    break;
                default:
                    var setting = definitions.FindByOption(name) ?? throw new ArgumentException($"Unknown option {name}.");
                    AddSetting(setting.Name, Value());
                    break;
            }
        }
        return options with { SettingValues = settingValues };

        void AddSetting(string settingName, string text)
        {
            var setting = definitions.Find(settingName) ?? throw new ArgumentException($"There is no setting {settingName}.");
            if (!setting.TryNormalize(text, out var value))
                throw new ArgumentException($"{setting.CommandLineOption} needs {setting.KindDescription}.");
            settingValues.Add(new(setting.Name, value));
        }
    }
}

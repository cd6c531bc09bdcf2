/*
 * Runs the server process from start to stop. The setting definitions load first, because the help
 * text, the argument parser and the settings are all built from them; the host then starts and
 * runs until Ctrl+C or SIGTERM cancels one shared token. The exit code tells how it ended: 2 for
 * unreadable definitions or bad arguments, 1 for a caught start failure, 0 after the help text or
 * a normal stop.
 */
using System.Runtime.InteropServices;
using TideWell.Engine.Content;
using TideWell.Engine.Platform;
using TideWell.Engine.Settings;
using TideWell.GameServer;

SettingDefinitions definitions;
try
{
    definitions = SettingDefinitions.LoadShared();
}
catch (Exception error) when (error is InvalidDataException or DirectoryNotFoundException)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

if (args.Contains("--help"))
{
    Console.WriteLine(ServerOptions.Usage(definitions));
    return 0;
}

GameServerSettings settings;
try
{
    var options = ServerOptions.Parse(args, definitions);
    var environment = Environment.GetEnvironmentVariables()
        .Cast<System.Collections.DictionaryEntry>()
        .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "", StringComparer.Ordinal);
    var dataFolder = DataFolder.Resolve(options.DataDirectory, environment);
    // The command line wins over TIDEWELL_SETTINGS, which wins over settings.json in the data
    // folder. An empty variable counts as unset.
    var settingsFile = options.SettingsFile
        ?? (environment.GetValueOrDefault("TIDEWELL_SETTINGS") is { Length: > 0 } fromEnvironment ? fromEnvironment : null)
        ?? Path.Combine(dataFolder, "settings.json");
    var appSettings = AppSettings.Resolve(definitions, Path.GetFullPath(settingsFile), environment, options.SettingValues);
    settings = GameServerSettings.From(appSettings, dataFolder, ContentPaths.Combine("server"));
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(ServerOptions.Usage(definitions));
    return 2;
}

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, press) =>
{
    // Without this the runtime would end the process at once, and the host below would not be
    // disposed.
    press.Cancel = true;
    stop.Cancel();
};
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    stop.Cancel();
});

GameServerHost host;
try
{
    host = await GameServerHost.StartAsync(settings);
}
catch (Exception error) when (error is IOException or InvalidDataException or Microsoft.Data.Sqlite.SqliteException)
{
    Console.Error.WriteLine($"The game server could not start: {error.Message}");
    return 1;
}

await using (host)
{
    Console.WriteLine($"TideWell game server on {host.BaseUrl}; press Ctrl+C to stop.");
    await host.WaitForShutdownAsync(stop.Token);
    Console.WriteLine("Stopping the game server.");
}
return 0;

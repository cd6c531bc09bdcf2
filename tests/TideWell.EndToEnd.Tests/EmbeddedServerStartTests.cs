/*
 * Checks how the embedded game server settles the shared server address when its database folder
 * cannot be made, when it starts normally and when it is disposed before its start. Each test
 * replaces the process-wide AppSettings.Current, builds a server on a temporary folder, waits for
 * ServerAddress.WhenSettled and then reads the URL from the settings. The log sink and the
 * settings outlive a test, so Dispose undoes both.
 */
using TideWell.Desktop;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;

namespace TideWell.EndToEnd.Tests;

public sealed class EmbeddedServerStartTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tidewell-start-");
    private readonly CaptureLogSink _logs = new();
    private readonly AppSettings _before = AppSettings.Current;

    public EmbeddedServerStartTests() => Log.AddSink(_logs);

    public void Dispose()
    {
        Log.RemoveSink(_logs);
        AppSettings.Current = _before;
        // Pooled SQLite connections can keep the database file open, which on Windows would make
        // the folder's deletion below fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task A_server_that_cannot_start_is_logged_and_settles_the_address_empty()
    {
        // The database would sit under a plain file, where no folder can be made.
        var blocker = Path.Combine(_folder.FullName, "blocker");
        await File.WriteAllTextAsync(blocker, "");
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared())
            .WithValues([new("gameServer.database", Path.Combine(blocker, "game.db"))], "the test");

        using var server = EmbeddedGameServer.StartUnlessConfigured(_folder.FullName);

        Assert.NotNull(server);
        // The bounded wait turns an address that never settles into a TimeoutException instead of
        // a hanging test run.
        await ServerAddress.WhenSettled.WaitAsync(EmbeddedGameServer.StartBound);
        Assert.False(await server.Started);
        Assert.Equal("", AppSettings.Current.GetString(SettingNames.ServerUrl));
        Assert.True(_logs.Contains("The embedded game server could not start", LogLevel.Error));
    }

    [Fact]
    public async Task A_server_holds_the_address_until_it_is_started_and_then_settles_it_on_its_loopback_url()
    {
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared());

        using var server = EmbeddedGameServer.CreateUnlessConfigured(_folder.FullName);

        Assert.NotNull(server);
        // Creating the server must leave the address pending, so that waiters cannot read a URL
        // before Start.
        Assert.False(ServerAddress.WhenSettled.IsCompleted);
        server.Start();
        // The repeated call is deliberate: a second Start must neither throw nor disturb the first
        // one's result.
        server.Start();
        await ServerAddress.WhenSettled.WaitAsync(EmbeddedGameServer.StartBound);
        Assert.True(await server.Started);
        Assert.StartsWith("http://127.0.0.1:", AppSettings.Current.GetString(SettingNames.ServerUrl));
    }

    [Fact]
    public async Task A_server_disposed_before_it_was_started_settles_the_address_empty()
    {
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
        var server = EmbeddedGameServer.CreateUnlessConfigured(_folder.FullName);
        Assert.NotNull(server);

        server.Dispose();
        // Start after Dispose must be harmless: Started still yields false and the URL stays
        // empty.
        server.Start();

        await ServerAddress.WhenSettled.WaitAsync(EmbeddedGameServer.StartBound);
        Assert.False(await server.Started);
        Assert.Equal("", AppSettings.Current.GetString(SettingNames.ServerUrl));
    }
}

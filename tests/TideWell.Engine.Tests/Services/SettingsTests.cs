/*
 * Covers how settings are declared and how their values are layered. SettingDefinitions takes
 * names and kinds from a JSON file of defaults, and AppSettings puts a settings file, environment
 * variables and command-line options on top, each overriding the one before. A value that does not
 * fit is skipped with a warning, whereas a broken defaults file throws. Most tests use the small
 * set of defaults below; the last reads the shared defaults and checks them against the
 * documentation.
 */
using TideWell.Engine.Content;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Settings;

namespace TideWell.Engine.Tests.Services;

public sealed class SettingsTests
{
    /// <summary>
    /// The kind of each default fixes the kind of the setting: url is text, port a whole number,
    /// ratio a fraction and verbose a truth value. Later layers have to fit that kind.
    /// </summary>
    private const string Defaults = """
        // comments and trailing commas are allowed
        {
          "server": { "url": "default", "port": 1, },
          "ratio": 0.5,
          "verbose": false,
        }
        """;

    private static readonly SettingDefinitions Definitions = SettingDefinitions.Parse(Defaults, "test defaults");

    /// <summary>
    /// These are the eight combinations of three layers being present or absent; the highest one
    /// present wins.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "default")]
    [InlineData("file", null, null, "file")]
    [InlineData(null, "env", null, "env")]
    [InlineData(null, null, "cli", "cli")]
    [InlineData("file", "env", null, "env")]
    [InlineData("file", null, "cli", "cli")]
    [InlineData(null, "env", "cli", "cli")]
    [InlineData("file", "env", "cli", "cli")]
    public void Each_layer_overrides_the_ones_below_it(string? file, string? environment, string? commandLine, string expected)
    {
        using var folder = new TempFolder();
        // With three dollar signs only triple braces insert a value, so the JSON's own braces stay
        // as they are. Without a file, the path points to nothing, which Resolve must accept.
        var path = file is null ? folder.File("absent.json") : folder.Write("settings.json", $$$"""{"server": {"url": "{{{file}}}"}}""");
        var variables = environment is null ? new Dictionary<string, string>() : new() { ["TIDEWELL_SERVER_URL"] = environment };
        var options = commandLine is null ? [] : new[] { KeyValuePair.Create("server.url", commandLine) };

        var settings = AppSettings.Resolve(Definitions, path, variables, options);

        Assert.Equal(expected, settings.GetString("server.url"));
    }

    /// <summary>
    /// A bad value costs only its own layer. With 7 in the file, "abc" or 99999999999 (beyond int)
    /// from the environment leaves 7. A cut-off file is dropped whole, yet the 9 from the
    /// environment still applies. Unknown names only warn.
    /// </summary>
    [Theory]
    [InlineData("""{"server": {"port": 7}}""", null, 7, false)]
    [InlineData("""{"server": {"port": "7"}}""", null, 1, true)]
    [InlineData("""{"server": {"port": 7.5}}""", null, 1, true)]
    [InlineData("""{"server": {"port": 7}}""", "abc", 7, true)]
    [InlineData("""{"server": {"port": 7}}""", " 9 ", 9, false)]
    [InlineData("""{"server": {"port": 7}}""", "99999999999", 7, true)]
    [InlineData("""{"server": {"port": 7""", "9", 9, true)]
    [InlineData("""[7]""", null, 1, true)]
    [InlineData("""{"server": {"port": 7, "typo": 1}, "unknown": true}""", null, 7, true)]
    public void A_value_that_does_not_fit_is_logged_and_leaves_the_layer_below_in_force(string fileJson, string? environment, int expected, bool warned)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var path = folder.Write("settings.json", fileJson);
        var variables = environment is null ? new Dictionary<string, string>() : new() { ["TIDEWELL_SERVER_PORT"] = environment };

        var settings = AppSettings.Resolve(Definitions, path, variables, []);

        Assert.Equal(expected, settings.GetInt("server.port"));
        Assert.Equal(warned, host.Logs.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Values_are_read_by_kind_and_never_written_to_the_log()
    {
        using var host = new HeadlessHost();
        // The port text is not a number, so the default 1 stays. "TRUE" shows that case does not
        // matter, and the variable without the TIDEWELL_ prefix is ignored.
        var settings = AppSettings.FromDefaults(Definitions)
            .WithEnvironment(new Dictionary<string, string>
            {
                ["TIDEWELL_RATIO"] = "2.25",
                ["TIDEWELL_VERBOSE"] = "TRUE",
                ["TIDEWELL_SERVER_PORT"] = "secret-looking-text",
                ["OTHER_SERVER_URL"] = "not ours",
            });

        Assert.Equal(2.25, settings.GetDouble("ratio"));
        // A whole-number setting may be read as a double; the opposite kind of mismatch, text read
        // as an int, throws below.
        Assert.Equal(1.0, settings.GetDouble("server.port"));
        Assert.True(settings.GetBool("verbose"));
        Assert.Equal("default", settings.GetString("server.url"));
        // The warning about a rejected value must leave out the value itself, because settings can
        // hold keys and passwords.
        Assert.False(host.Logs.Contains("secret-looking-text"));
        Assert.Throws<InvalidOperationException>(() => settings.GetInt("server.url"));
        Assert.Throws<KeyNotFoundException>(() => settings.GetString("server.missing"));
    }

    /// <summary>
    /// A dot and each capital start a new word, joined by _ or -. A digit does not, so ads2.appKey
    /// becomes TIDEWELL_ADS2_APP_KEY.
    /// </summary>
    [Theory]
    [InlineData("server.apiKey", "TIDEWELL_SERVER_API_KEY", "--server-api-key")]
    [InlineData("server.requestTimeoutMs", "TIDEWELL_SERVER_REQUEST_TIMEOUT_MS", "--server-request-timeout-ms")]
    [InlineData("network.reachability", "TIDEWELL_NETWORK_REACHABILITY", "--network-reachability")]
    [InlineData("ads2.appKey", "TIDEWELL_ADS2_APP_KEY", "--ads2-app-key")]
    public void Environment_and_option_names_follow_from_the_setting_name(string name, string variable, string option)
    {
        var parts = name.Split('.');
        // Builds defaults with just this one setting; the name must therefore have exactly two
        // parts.
        var json = $$$"""{"{{{parts[0]}}}": {"{{{parts[1]}}}": ""}}""";
        var definitions = SettingDefinitions.Parse(json, "test");

        Assert.Equal(name, definitions.FindByEnvironmentVariable(variable)?.Name);
        Assert.Equal(name, definitions.FindByOption(option)?.Name);
    }

    /// <summary>
    /// The first four cases are broken JSON, a root that is not an object, and values of a kind no
    /// setting has. The next seven are unacceptable names, such as ones with two capitals in a row
    /// or a capital at the end. In the last, a nested key and a dotted key both spell a.bC.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("""{"list": [1]}""")]
    [InlineData("""{"nothing": null}""")]
    [InlineData("""{"Capital": 1}""")]
    [InlineData("""{"serverURL": 1}""")]
    [InlineData("""{"serveR": 1}""")]
    [InlineData("""{"api_key": 1}""")]
    [InlineData("""{"2fa": 1}""")]
    [InlineData("""{"a.": 1}""")]
    [InlineData("""{"": 1}""")]
    [InlineData("""{"a": {"bC": 1}, "a.bC": 2}""")]
    public void A_broken_defaults_file_fails_naming_the_file(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => SettingDefinitions.Parse(json, "broken-defaults.json"));
        Assert.Contains("broken-defaults.json", error.Message);
    }

    [Fact]
    public void The_shared_defaults_hold_the_values_client_and_server_agree_on_and_all_are_documented()
    {
        var definitions = SettingDefinitions.LoadShared();
        var docs = File.ReadAllText(Path.Combine(ContentPaths.Root, "..", "docs", "settings.md"));

        foreach (var name in new[] { "server.url", "server.apiKey", "server.gameId", "server.gameVersionId", "network.reachability" })
            Assert.NotNull(definitions.Find(name));
        // Every shared setting must appear in docs/settings.md between backquotes, so adding a
        // setting without documenting it fails here.
        Assert.All(definitions.All, d => Assert.Contains($"`{d.Name}`", docs));
        Assert.NotEmpty(AppSettings.FromDefaults(definitions).GetString("server.apiKey"));
    }
}

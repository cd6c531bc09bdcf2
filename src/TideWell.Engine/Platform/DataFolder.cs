/*
 * Picks the save folder from the caller's choice, the given environment map or the user's profile,
 * creates it and returns its full path.
 */
namespace TideWell.Engine.Platform;

/// <summary>
/// Where the player's saved data lives: the --data-dir folder, else TIDEWELL_DATA_DIR, else the
/// XDG data folder.
/// </summary>
public static class DataFolder
{
    public const string Variable = "TIDEWELL_DATA_DIR";

    public static string Resolve(string? explicitFolder, IReadOnlyDictionary<string, string> environment)
    {
        // NonEmpty turns a blank variable into null, so that ?? moves on to the XDG folder.
        var folder = explicitFolder
            ?? NonEmpty(environment.GetValueOrDefault(Variable))
            ?? Path.Combine(XdgDataHome(environment), "tidewell");
        Directory.CreateDirectory(folder);
        return Path.GetFullPath(folder);
    }

    private static string XdgDataHome(IReadOnlyDictionary<string, string> environment)
    {
        var xdg = environment.GetValueOrDefault("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, so the default never depends on the working
        // directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}

namespace TideWell.Desktop;

/// <summary>Where the player's saved data lives: the given folder, else the XDG data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? explicitFolder)
    {
        var folder = explicitFolder ?? Path.Combine(XdgDataHome(), "tidewell");
        Directory.CreateDirectory(folder);
        return Path.GetFullPath(folder);
    }

    private static string XdgDataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }
}

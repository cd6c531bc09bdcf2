using TideWell.Engine.Hosting;

namespace TideWell.Engine.Content;

/// <summary>
/// Finds the game's content folder: the TIDEWELL_CONTENT variable, else a "content" folder beside
/// the program, else the nearest "content" folder above it (a source checkout).
/// </summary>
public static class ContentPaths
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= Locate();
        set => _root = Path.GetFullPath(value);
    }

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Locate()
    {
        var configured = Environment.GetEnvironmentVariable("TIDEWELL_CONTENT");
        if (!string.IsNullOrWhiteSpace(configured) && Directory.Exists(configured)) return Path.GetFullPath(configured);
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("The game's content folder was not found; set TIDEWELL_CONTENT.");
    }

    static ContentPaths() => StaticResets.Register(typeof(ContentPaths), ResetForTests);

    internal static void ResetForTests() => _root = null;
}

namespace TideWell.TestSupport;

/// <summary>A fixture copy of the game's content/ folder, for a run pointed at it by TIDEWELL_CONTENT; the caller deletes it.</summary>
public static class ContentCopy
{
    public static DirectoryInfo Make()
    {
        var source = Path.Combine(DesktopProgram.RepositoryRoot(), "content");
        var copy = Directory.CreateTempSubdirectory("tidewell-content-");
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy.FullName, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy.FullName, Path.GetRelativePath(source, file)));
        return copy;
    }
}

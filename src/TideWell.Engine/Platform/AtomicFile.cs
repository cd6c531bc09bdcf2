using System.Text;

namespace TideWell.Engine.Platform;

/// <summary>
/// Writes a file whole or not at all: the content goes to a temporary file beside it, is flushed
/// to disk and then renamed over the target, so a crash or a failed write leaves the old file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, UnixFileMode? unixMode = null) =>
        Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text)), unixMode);

    /// <param name="unixMode">Permissions for the new file where the system has them.</param>
    public static void Write(string path, Action<Stream> write, UnixFileMode? unixMode = null)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}.tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (unixMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
            using (var stream = new FileStream(temporary, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves a file that could not be used out of the way, keeping it for a person to look at.</summary>
    /// <returns>Where it went, or null when it could not be moved.</returns>
    public static string? SetAside(string path)
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only a stray temporary file is left behind.
        }
    }
}

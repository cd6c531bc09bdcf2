using System.Diagnostics;

namespace TideWell.Bench;

/// <summary>The desktop program as a player runs it: built in Release and launched as its own process.</summary>
public static class BuiltProgram
{
    /// <summary>Builds the program and returns its path, or null when it did not build.</summary>
    public static string? Build()
    {
        var root = RepositoryRoot();
        using var build = Process.Start("dotnet", ["build", Path.Combine(root, "src/TideWell.Desktop"), "-c", "Release", "-v", "q", "-nologo"]);
        build.WaitForExit();
        return build.ExitCode == 0 ? Path.Combine(root, "src/TideWell.Desktop/bin/Release/net10.0/TideWell.Desktop") : null;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "TideWell.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("The repository (TideWell.slnx) was not found above the bench.");
    }
}

using System.Diagnostics;
using TideWell.Engine.Preferences;
using TideWell.Game.Foundation.Tutorials;

namespace TideWell.TestSupport;

/// <summary>
/// Runs the built desktop program as a separate process, under a virtual display (xvfb-run -a)
/// when no display is set (or with none at all, when asked), with its saved data in a fresh temporary folder.
/// </summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the program in <paramref name="dataDirectory"/>, kept for a later run, or else in a fresh folder deleted afterwards.</summary>
    public static Result Run(IReadOnlyList<string> arguments, TimeSpan? timeout = null, bool withDisplay = true, string? dataDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var dataFolder = dataDirectory is null ? Directory.CreateTempSubdirectory("tidewell-e2e-") : new DirectoryInfo(dataDirectory);
        try
        {
            var program = ProgramPath();
            var start = new ProcessStartInfo
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            if (!withDisplay)
            {
                start.FileName = "dotnet";
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
            }
            else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                start.FileName = "xvfb-run";
                start.ArgumentList.Add("-a");
                start.ArgumentList.Add("dotnet");
            }
            else
            {
                start.FileName = "dotnet";
            }
            foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
            start.ArgumentList.Add(program);
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataFolder.FullName);

            using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The desktop program did not finish: {output.Result}{errors.Result}");
            }
            process.WaitForExit();
            return new Result(process.ExitCode, output.Result + errors.Result);
        }
        finally
        {
            if (dataDirectory is null) dataFolder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Makes a fresh data folder (the caller deletes it) whose saved preferences mark every tutorial
    /// as already seen, so that a run goes straight to play without the tutorials' overlay.
    /// </summary>
    public static DirectoryInfo DataFolderWithEveryTutorialSeen(string prefix = "tidewell-e2e-")
    {
        var folder = Directory.CreateTempSubdirectory(prefix);
        MarkEveryTutorialSeen(folder.FullName);
        return folder;
    }

    /// <summary>Marks every tutorial as seen in the saved preferences of a data folder, keeping its other preferences.</summary>
    public static void MarkEveryTutorialSeen(string dataDirectory)
    {
        var preferences = PreferenceStore.Open(Path.Combine(dataDirectory, PreferenceStore.FileName));
        foreach (var flag in TutorialFlags.All) preferences.SetInt(flag, TutorialFlags.Reached);
        preferences.Save();
    }

    /// <summary>Opens a scene, lets it run for some frames and returns the last frame as an image.</summary>
    public static PngImage Screenshot(string scene, int frames) => RunScene(scene, frames).Frame;

    /// <summary>
    /// Opens a scene (the game's first when none) with extra options (an input script, say) and
    /// returns the output and the last frame; a given data folder is kept for a later run. A long
    /// run (a play session) may be given more than the default two minutes before it counts as hung.
    /// </summary>
    public static (Result Run, PngImage Frame) RunScene(string? scene, int frames, IReadOnlyList<string>? extraArguments = null, string? dataDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null, TimeSpan? timeout = null)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tidewell-{scene ?? "game"}-{Guid.NewGuid():N}.png");
        try
        {
            var arguments = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path };
            if (scene is not null) arguments.InsertRange(0, ["--scene", scene]);
            arguments.AddRange(extraArguments ?? []);
            var result = Run(arguments, timeout, dataDirectory: dataDirectory, environment: environment);
            if (result.ExitCode != 0 || !File.Exists(path))
                throw new InvalidOperationException($"The desktop program exited with {result.ExitCode} and no screenshot:\n{result.Output}");
            return (result, PngImage.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The desktop program's assembly, built in the same configuration as the running tests.</summary>
    public static string ProgramPath()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = testFolder.Name;
        var configuration = testFolder.Parent?.Name ?? "Debug";
        var root = RepositoryRoot();
        var path = Path.Combine(root, "src", "TideWell.Desktop", "bin", configuration, framework, "TideWell.Desktop.dll");
        if (!File.Exists(path)) throw new FileNotFoundException($"The desktop program is not built at {path}.", path);
        return path;
    }

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "TideWell.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("The repository root (with TideWell.slnx) was not found above the tests.");
    }
}

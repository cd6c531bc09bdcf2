using System.Diagnostics;

namespace TideWell.TestSupport;

/// <summary>
/// Runs the built desktop program as a separate process, under xvfb-run when there is no display.
/// </summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> arguments, TimeSpan timeout)
    {
        var program = LocateProgram();
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = "xvfb-run";
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(argument);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the desktop program.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not exit within {timeout}.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The program built beside this test run, in the same configuration.</summary>
    private static string LocateProgram()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        for (var folder = testFolder; folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "TideWell.Desktop", "bin", configuration, framework, "TideWell.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("TideWell.Desktop.dll was not found; build the solution first.");
    }
}

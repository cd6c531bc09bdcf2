using System.Diagnostics;
using TideWell.TestSupport;

namespace TideWell.Bench.WindowFrame;

/// <summary>
/// The game's own peak resident memory: the built program, past its first launch, with its
/// embedded server, plays the frame bench's fishing script as its own process, while the bench
/// reads the kernel's high-water mark of its resident set (VmHWM). The frames are fixed steps of
/// 1/60 s, so that the script's five minutes of play need not take five minutes of wall time.
/// </summary>
public static class GameMemoryRun
{
    private const int Frames = 5 * 60 * 60;
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(15);

    /// <summary>The peak resident bytes, or null when the kernel's figure could not be read (logged by the caller).</summary>
    public static long? PeakResidentBytes(string program, string fishingScript)
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-game-memory-");
        try
        {
            ReturningPlayer.WritePreferences(folder.FullName);
            var script = Path.Combine(folder.FullName, "fishing.txt");
            File.WriteAllText(script, fishingScript);
            var start = new ProcessStartInfo(program, ["--data-dir", folder.FullName, "--seed", "1", "--fixed-step", "--input-script", script, "--frames", $"{Frames}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var status = $"/proc/{process.Id}/status";
            long? peak = null;
            var clock = Stopwatch.StartNew();
            // The mark only grows, so the last reading before the process ends is its peak.
            while (!process.WaitForExit(SampleEvery))
            {
                if (ReadHighWaterMark(status) is { } reading) peak = reading;
                if (clock.Elapsed > Bound) process.Kill(entireProcessTree: true);
            }
            return peak;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // "VmHWM:    123456 kB"; null once the process is gone.
    private static long? ReadHighWaterMark(string statusPath)
    {
        try
        {
            foreach (var line in File.ReadLines(statusPath))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]) * 1024;
        }
        catch (IOException)
        {
            // The process ended between the wait and the read.
        }
        return null;
    }
}

using System.Diagnostics;

namespace TideWell.Engine.Platform;

/// <summary>Opens web addresses with the desktop's xdg-open, the address passed as one argument, never through a shell.</summary>
public sealed class XdgOpenUrlLauncher : IUrlLauncher
{
    public void Launch(Uri url)
    {
        using var process = Process.Start(CreateStartInfo(url))
            ?? throw new InvalidOperationException("xdg-open did not start.");
    }

    internal static ProcessStartInfo CreateStartInfo(Uri url)
    {
        if (!WebUrl.IsAllowed(url)) throw new ArgumentException("Only http and https addresses are opened.", nameof(url));
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }
}

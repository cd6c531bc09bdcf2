namespace TideWell.Desktop;

/// <summary>
/// Whether a window can be opened at all: on Linux and the BSDs the windowing library needs an X or
/// Wayland display, and without one it fails deep inside its start-up. The program asks first and
/// says so in one line instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set); run the game under a virtual one with `xvfb-run -a`.";

    public static bool HasDisplay(IReadOnlyDictionary<string, string> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY");

        bool IsSet(string name) => environment.GetValueOrDefault(name) is { } value && value.Trim().Length > 0;
    }
}

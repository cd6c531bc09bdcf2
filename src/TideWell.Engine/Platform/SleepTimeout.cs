namespace TideWell.Engine.Platform;

/// <summary>Values for <see cref="Hosting.Screen.sleepTimeout"/>; desktops ignore them.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;

    public const int SystemSetting = -2;
}

using System.Runtime;

namespace TideWell.Desktop;

/// <summary>
/// A launch compiles much the same methods as the launch before it. The runtime records them in
/// the data folder and, on later launches, compiles them on spare cores ahead of their first call,
/// so that the game thread seldom waits for the compiler while the window and the first scene come up.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Uses and renews the profile kept in the data folder; the runtime skips a missing, unreadable or unwritable one.</summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}

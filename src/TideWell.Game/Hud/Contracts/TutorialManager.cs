using TideWell.Engine.Hosting;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The scene's tutorial manager.</summary>
public interface ITutorialManager
{
    /// <summary>Creates, initialises and starts the named tutorial.</summary>
    void Launch(string tutorial);
}

/// <summary>The TutorialManager of the loaded scene: set by the object that implements it while it lives.</summary>
public static class TutorialManager
{
    public static ITutorialManager? Instance { get; set; }

    /// <summary>The tutorial of the very first launch.</summary>
    public const string StartingTutorial = "StartingTutorial";

    /// <summary>Set while a tutorial runs.</summary>
    public static bool DuringTutorial { get; set; }

    /// <summary>Launches the tutorial on the scene's manager; not awaited by the caller.</summary>
    public static void LaunchTutorial(string tutorial) => Instance?.Launch(tutorial);

    static TutorialManager() => StaticResets.Register(typeof(TutorialManager), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        DuringTutorial = false;
    }
}

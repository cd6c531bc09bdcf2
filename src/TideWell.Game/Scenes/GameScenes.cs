using TideWell.Engine.Views;
using TideWell.Game.Scenes.Fishing;
using TideWell.Game.Scenes.Main;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes;

/// <summary>Registers every scene the game can load and the templates its scenes build from.</summary>
public static class GameScenes
{
    public const string FirstScene = MainScene.Name;

    public static void RegisterAll()
    {
        RegisterTemplates();
        RegisterScenes();
    }

    /// <summary>The scenes by name: quick, and enough to list or check them.</summary>
    public static void RegisterScenes() => MainScene.Register();

    /// <summary>
    /// What a scene needs before it loads but the window does not: the templates, read from their
    /// content files, and the signals the code declares, which the flow check of every composed scene
    /// reads. The program does this on a pool thread while the window opens; it touches no engine
    /// object that the window or a frame uses.
    /// </summary>
    public static void PrepareScenes()
    {
        RegisterTemplates();
        _ = DeclaredSignals.In([typeof(GameScenes).Assembly, typeof(SignalId).Assembly]);
    }

    /// <summary>The templates, read from their content files.</summary>
    public static void RegisterTemplates()
    {
        SoundEffectTemplates.RegisterAll();
        // The player's first: each boat template carries the deck display and its sprite template.
        PlayerTemplates.Register();
        FishingTemplates.RegisterAll();
        CatFigureTemplate.Register();
        ShieldTemplate.Register();
    }
}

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
    /// The templates, read from their content files: needed before a scene loads, not by the
    /// window, so the program reads them while the window opens. Touches no engine object that a
    /// frame or the window uses.
    /// </summary>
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

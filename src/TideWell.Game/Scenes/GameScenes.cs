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
        SoundEffectTemplates.RegisterAll();
        // The player's first: each boat template carries the deck display and its sprite template.
        PlayerTemplates.Register();
        FishingTemplates.RegisterAll();
        CatFigureTemplate.Register();
        MainScene.Register();
    }
}

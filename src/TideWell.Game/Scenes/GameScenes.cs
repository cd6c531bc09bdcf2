using TideWell.Game.Scenes.Fishing;

namespace TideWell.Game.Scenes;

/// <summary>Registers every scene the game can load and the templates its scenes build from.</summary>
public static class GameScenes
{
    public const string FirstScene = TitleScene.Name;

    public static void RegisterAll()
    {
        SoundEffectTemplates.RegisterAll();
        FishingTemplates.RegisterAll();
        TitleScene.Register();
    }
}

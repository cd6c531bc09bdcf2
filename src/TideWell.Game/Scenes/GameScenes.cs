namespace TideWell.Game.Scenes;

/// <summary>Registers every scene the game can load.</summary>
public static class GameScenes
{
    public const string FirstScene = TitleScene.Name;

    public static void RegisterAll() => TitleScene.Register();
}

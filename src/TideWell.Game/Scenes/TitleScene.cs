using TideWell.Engine.Core;
using TideWell.Engine.Scenes;

namespace TideWell.Game.Scenes;

/// <summary>The scene shown at start-up until the fishing scene takes over.</summary>
public static class TitleScene
{
    public const string Name = "title";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build() => new GameObject("Title").AddComponent<TitleCard>();
}

using TideWell.Engine.Core;
using TideWell.Game.Scenes.Main;

namespace TideWell.Desktop.MetaTest;

/// <summary>
/// "Main" with keys for the screens the start pop-ups open: R opens the daily roulette, O the
/// offline-rewards pop-up when there are earnings to claim.
/// </summary>
public static class MetaTestScene
{
    public const string Name = "meta-test";

    public static void Build()
    {
        MainScene.Build();
        new GameObject("Meta Test Keys").AddComponent<MetaTestKeys>();
    }
}

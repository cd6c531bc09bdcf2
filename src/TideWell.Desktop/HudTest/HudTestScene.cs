using TideWell.Engine.Async;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Hud;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Desktop.HudTest;

/// <summary>
/// A check of the HUD alone: the top strip with a coin gain and a diamond loss, a rod length, and
/// the inventory window opened a moment later under the strip.
/// </summary>
public static class HudTestScene
{
    public const string Name = "hud-test";

    public static void Build()
    {
        SceneComposer.Compose([ScreenBuilder.Of<HudScreen>()], "Menu", [new FlowNode { Name = "Menu" }]);
        Play().Forget("HUD test");
    }

    // Once the texts are loaded, so that the window opens with its captions.
    private static async Task Play()
    {
        await LocalizationManager.Initialize();
        var window = UI_Inventory.Instance!;
        window.CoinsView.SetAmount(1250);
        window.DiamondView.SetAmount(42);
        Hub.SetRodLenght("12.5");
        await GameTask.WaitForSeconds(0.3f);
        window.CoinsView.AddAmount(75);
        window.DiamondView.AddAmount(-2);
        window.UIView!.Show();
    }
}

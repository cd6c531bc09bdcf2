using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Spin;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// A visual check of the reward views over the sea: the reward grid with six rewards; its close
/// button brings up the new-catch banner of a sardine, and after it the multiplier wheel offers 50 coins. The end-to-end tests read fixed points of it.
/// The game never places it; the run-dialogs-test visual check does.
/// </summary>
public sealed class RunDialogsTestScreen : IScreenBuilder
{
    public const string GridClosedMessage = "run-dialogs-test: the grid closed";

    private RunDialogsTestScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Run Dialogs Test", parent);
        var sea = UiFactory.Canvas("Sea Canvas", 0);
        sea.transform.SetParent(root.transform, worldPositionStays: false);
        UiNodes.Create("Sea", sea.transform).gameObject.AddComponent<Image>(i => i.color = UiTheme.SeaDeep).rectTransform.Stretch();
        HudScreen.Build(root.transform);
        root.AddComponent<Driver>();
        return root;
    }

    private sealed class Driver : Behaviour
    {
        private static readonly List<Reward> Rewards =
        [
            new() { name = "coin", type = "currency", contentType = "currency", amount = 500 },
            new() { name = "diamond", type = "currency", contentType = "currency", amount = 12 },
            new() { name = "grey_cat", type = "cat", contentType = "character", amount = 1 },
            new() { name = "crown", type = "hat", contentType = "character", amount = 1 },
            new() { name = "worm_bait", type = "fishing_bait", contentType = "item", amount = 5 },
            new() { name = "mystery_box", type = "bundle_random_box", contentType = "bundle", amount = 1 },
        ];

        protected override void Start() => Run().Forget("The run dialogs check could not run");

        private static async Task Run()
        {
            var grid = UI_GridRewardAnimator.Instance!;
            await grid.ShowRewards(LocalizationManager.GetLocalizedUI("grid_new_items"), Rewards);
            while (grid.UIView!.State != Engine.Views.ViewState.Hidden) await GameTask.NextFrame();
            Log.Info(GridClosedMessage);
            await UI_NewFishCaugthAnimation.Instance!.ShowFish(new ItemBase { name = "sardine", type = "fish" });
            var spin = await UI_SpinController.Instance!.CoinsSpin(50);
            Log.Info($"run-dialogs-test: the wheel gave x{spin.multiplier} for {spin.price}");
        }
    }
}

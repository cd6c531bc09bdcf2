/*
 * Checks the order of screens in PlayerController.PresentLevelUp and whether time is stopped
 * behind each. A single Screens object takes the place of four screens and writes "name@timeScale"
 * to one list, so the order across them can be compared as one string. The rewards and the fish
 * grid appear at time scale 0, the username offer only once time runs again at 1.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Tests.Player.Controller;

public class LevelUpPresentationTests : PlayerControllerTest
{
    [Theory]
    [InlineData(true, true, "rewards@0 grid@0 username:1@1")]
    [InlineData(true, false, "rewards@0 username:1@1")]
    [InlineData(false, true, "grid@0 username:1@1")]
    [InlineData(false, false, "username:1@1")]
    public void A_level_up_shows_its_rewards_then_the_new_fish_then_offers_the_username_change(bool rewards, bool newFish, string expected)
    {
        SetUpPlayer();
        var screens = new Screens(newFish);
        UI_RewardAnimator.Instance = screens;
        UI_GridRewardAnimator.Instance = screens;
        UI_FishDiaryController.Instance = screens;
        UI_ChangeUsername.Instance = screens;

        // Started but not awaited, because the presentation can't finish until the rewards are
        // closed below.
        var presentation = Controller.PresentLevelUp(rewards ? [new Reward { name = "coin", type = "currency", amount = 10 }] : []);
        Host.Step();
        // Ends the wait in AwaitAnimation. Without rewards the flag is already false and this
        // changes nothing.
        screens.CloseRewards();
        Host.RunUntil(presentation);

        Assert.Equal(expected, string.Join(" ", screens.Shown));
        Assert.Equal(1f, Time.timeScale);
    }

    // The reveal, the grid, the diary and the username screen, noting what showed and the time scale then.
    private sealed class Screens(bool newFish) : IUI_RewardAnimator, IUI_GridRewardAnimator, IUI_FishDiaryController, IUI_ChangeUsername
    {
        public List<string> Shown { get; } = [];

        public bool ShowingItems { get; private set; }

        public void ShowRewards(List<Reward> rewards)
        {
            ShowingItems = true;
            Shown.Add($"rewards@{Time.timeScale}");
        }

        public void CloseRewards() => ShowingItems = false;

        public async Task AwaitAnimation()
        {
            // Waits at least one frame even when nothing is showing, then until CloseRewards
            // clears the flag.
            do await GameTask.NextFrame();
            while (ShowingItems);
        }

        public Task ShowRewards(string title, IReadOnlyList<Sprite> icons)
        {
            Shown.Add($"grid@{Time.timeScale}");
            return Task.CompletedTask;
        }

        public void Initialize(List<string> caughtFish)
        {
        }

        /// <summary>
        /// Ignores world and level. An empty list means the level brings no new fish, so the grid
        /// is skipped.
        /// </summary>
        public List<string>? GetFishNamesByLevel(string world, uint level) => newFish ? ["sardine"] : [];

        public void OnPlayerLevelChange(uint level) => Shown.Add($"username:{level}@{Time.timeScale}");
    }
}

using TideWell.Engine.Ads;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Player;
using GameCalls = ApiTideWell.ApiController;
using UI_Inventory = TideWell.Game.Hud.UI_Inventory;

namespace TideWell.Integration.Tests;

/// <summary>The meta screens of "Main" headless against the real server, with scripted ads.</summary>
public class MetaScreenTests
{
    [Fact]
    public void A_daily_spin_by_video_leaves_the_balances_and_the_attempts_agreeing_on_both_sides()
    {
        using var game = MainGame.Started(out _, g =>
        {
            // Both sides keep the same day, so that the piggy bank's period has not ended on either.
            Clocks.Utc = g.ServerClock;
            AdsPlatform.Sdk = new ScriptedAdsSdk();
        });
        AdsManager.Initialize(true);
        var roulette = UI_Ruletazo.Instance!;
        Assert.True(roulette.ShouldShow);
        Assert.Same(roulette.aDButton, roulette.positiveButton);

        roulette.SetActive(true);
        MainGame.RunUntil(game, () => roulette.Active, "The roulette did not open");
        roulette.positiveButton!.UIButton!.Press();
        var sequence = UI_RewardAnimator.Instance!;
        while (!roulette.CurrentSpin.IsCompleted)
        {
            MainGame.RunUntil(game, () => roulette.CurrentSpin.IsCompleted || (sequence.ShowingItems && sequence.nextButton!.interactable), "The spin did not end");
            if (sequence.ShowingItems) sequence.nextButton!.Press();
            game.Host.Step();
        }

        var server = game.ReadWhole(GameCalls.InitializeGame());
        Assert.Equal(1u, DataController.Instance!.player!.stats!.dailyRouletteAttempts);
        Assert.Equal(1u, server.player!.stats!.dailyRouletteAttempts);
        Assert.Equal(server.inventory!.currency!.Single(c => c.name == "coin").amount, UI_Inventory.Instance!.CoinsView.Amount);
        Assert.Equal(server.inventory.currency!.Single(c => c.name == "diamond").amount, UI_Inventory.Instance.DiamondView.Amount);
    }
}

/*
 * Starts the whole game in the constructor, waits for the player and the crew rows, then drives
 * cats, fish, mining and missions through their UI objects. Client balances come from the
 * inventory view and server ones from a fresh read, so the two can be compared after each step.
 * Queued actions reach the server only when sent, which is why Upload comes before server checks
 * on them. RunUntil advances the game until a condition holds, and TapThrough does the same while
 * pressing past the reward presentation.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Crew;
using TideWell.Game.Meta.Missions;
using TideWell.Game.Meta.Mining;
using TideWell.Game.Meta.Spin;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;
using TideWell.Game.Store.Fish;
using GameCalls = ApiTideWell.ApiController;
using UI_Inventory = TideWell.Game.Hud.UI_Inventory;
using UI_Main = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Integration.Tests;

/// <summary>
/// The cat crew and the missions screen of "Main" headless against the real server, both sides on
/// the server's manual clock, with scripted ads: what the server holds after each claim.
/// </summary>
public sealed class CrewAndMissionsLoopbackTests : IDisposable
{
    private readonly ScriptedAdsSdk _ads = new();
    private readonly LoopbackGame _game;

    public CrewAndMissionsLoopbackTests()
    {
        // The callback works on its argument g, because _game has no value until Started returns.
        // Sharing the server's clock makes both sides change day together.
        _game = MainGame.Started(out _, g =>
        {
            Clocks.Utc = g.ServerClock;
            AdsPlatform.Sdk = _ads;
        });
        AdsManager.Initialize(true);
        // The tests look up crew rows and the local player at once, so they must not begin before
        // both exist.
        RunUntil(() => PlayerController.LocalPlayer is { IsInitialized: true } && Crew.CrewCatItems.Count > 0, "The player or the crew was not set up");
    }

    public void Dispose() => _game.Dispose();

    private static UI_CatsCrew Crew => UI_CatsCrew.Instance!;

    private static UI_Missions MissionsScreen => EngineObject.FindObjectOfType<UI_Missions>()!;

    /// <summary>
    /// Single makes an unknown or doubled mission id fail here and not later as a wrong row.
    /// </summary>
    private static UI_MissionItem MissionRow(string id) => MissionsScreen.dailyMissionsItems.Single(r => r.mission!.id == id);

    /// <summary>
    /// Each use is a new request, so two reads in one test can differ; that is how a change on the
    /// server is seen.
    /// </summary>
    private ApiTideWell.DTO.InitializeGameResponse Held => _game.ReadWhole(GameCalls.InitializeGame());

    private static uint ClientCoins => UI_Inventory.Instance!.CoinsView.Amount;

    private uint ServerCoins => Held.inventory!.currency!.Single(c => c.name == "coin").amount;

    /// <summary>
    /// The cat is worth 50 coins a day: the balance must go up by 50, stay there on a second try
    /// the same day, and stand at 100 above the start after the next day's claim.
    /// </summary>
    [Fact]
    public void The_starting_cats_claim_grants_its_rewards_once_and_again_after_utc_midnight_on_both_sides()
    {
        var row = Crew.CrewCatItems.Single(r => r.CatId == "ginger_cat");
        Assert.Equal(("+1%", "+1.00%"), (row.catEarningPercentage!.text, Crew.generalEarningsText!.text));
        var coins = ClientCoins;
        Crew.uiView!.Show(instant: true);

        ClaimAndTapThrough(row, coins + 50);
        // A second claim ends at once, with no presentation to tap through; the server balance
        // below shows that it added nothing.
        Assert.True(row.TryToClaimRewards().IsCompleted);
        Upload();
        Assert.Equal(coins + 50, ServerCoins);
        // Compared by day only, as the time of the claim does not matter to the rule.
        Assert.Equal(_game.ServerClock.UtcNow.Date, Held.inventory!.cat!.Single(c => c.name == "ginger_cat").stats!.crewRewardClimedDate.Date);

        // 10:00 to 01:00 of the next day: the clock's tick past midnight makes the cat claimable again.
        _game.ServerClock.Advance(TimeSpan.FromHours(15));
        RunUntil(() => row.Ready, "The cat was not claimable after midnight");
        ClaimAndTapThrough(row, coins + 100);
        Upload();

        Assert.Equal(coins + 100, ServerCoins);
    }

    /// <summary>
    /// Adds three more ginger cats on the client and combines once. The row and the total both move
    /// from 1% to 2%, since this cat is the only one adding to the total. Nothing is uploaded, so
    /// this covers the client's display alone.
    /// </summary>
    [Fact]
    public void A_cat_combined_on_its_card_raises_its_crew_row_and_the_total()
    {
        PlayerController.LocalPlayer!.PlayerInventory!.AddRewards([new ApiCorvane.Entities.Reward { name = "ginger_cat", type = "cat", amount = 3 }]);
        var card = (UI_CatItem)((UI_CatInventory)UI_Inventory.Instance!.catInventoryView).GetSlot("ginger_cat")!;

        card.RequestCombine();

        var row = Crew.CrewCatItems.Single(r => r.CatId == "ginger_cat");
        Assert.Equal(("+2%", "Lvl. 2"), (row.catEarningPercentage!.text, row.catLevelLabel!.text));
        Assert.Equal("+2.00%", Crew.generalEarningsText!.text);
    }

    /// <summary>
    /// Catches and sells one fish by calling the hook's handlers, without casting the rod, and
    /// expects the bonus in the client's price to match what the server credits.
    /// </summary>
    [Fact]
    public void A_fish_caught_and_sold_with_the_crew_bonus_credits_equal_coins_on_both_sides()
    {
        var player = PlayerController.LocalPlayer!;
        var fish = AC_Manager.FishDictionary.Values.First(f => f.FishItem is { Level: 0 });
        var name = fish.FishItem!.name!;
        var price = fish.FishItem.customData!.prices!.First(p => p.name == "coin");
        fish.Show();
        // The catch comes before the capture, which is what puts the fish into the inventory slot
        // sold below.
        player.FishingRod!.Hook.OnFishCatched(fish);
        player.FishingRod.Hook.TriggerOnOnFishCaptured();
        // The 0.01 is the starting crew's 1%, rounded up to a whole coin: a price of 150 gives
        // 1.5, so 2 more, and sells for 152.
        Assert.Equal(price.amount + (int)MathF.Ceiling(price.amount * 0.01f), price.GetAmount());
        var coins = ClientCoins;

        ((UI_FishItem)((UI_FishInventory)UI_Inventory.Instance!.fishInventoryView).GetSlot(name)!).RequestSellByCoins();
        Upload();

        Assert.Equal(coins + (uint)price.GetAmount(), ClientCoins);
        Assert.Equal(ClientCoins, ServerCoins);
    }

    /// <summary>
    /// Mines once, claims the daily mission and compares the balances. No Upload follows the claim,
    /// so the claim itself must have settled with the server by the time the row is marked claimed.
    /// </summary>
    [Fact]
    public void A_mining_completes_the_daily_mission_on_both_sides_and_its_claim_grants_once()
    {
        Mine();
        var row = MissionRow("daily_mining");
        Assert.True(row.buttonsContainer!.activeSelf);
        var coins = ClientCoins;

        Claim(row, row.claimButton!);

        Assert.True(row.mission!.claimed);
        Assert.Equal(coins + 50, ClientCoins);
        Assert.Equal(ClientCoins, ServerCoins);
        Assert.True(ServerMission("daily_mining").claimed);
    }

    /// <summary>
    /// The same claim through the ad button: twice the 50 coins of the plain one, with the scripted
    /// video watched to its end.
    /// </summary>
    [Fact]
    public void A_claim_doubled_by_a_watched_video_grants_twice_the_rewards_on_both_sides()
    {
        Mine();
        var row = MissionRow("daily_mining");
        var coins = ClientCoins;

        Claim(row, row.adButton!.UIButton!);

        Assert.Equal(coins + 100, ClientCoins);
        Assert.Equal(ClientCoins, ServerCoins);
    }

    /// <summary>
    /// Raises the progress on the client alone, so the row offers a claim that the server must turn
    /// down. The row has to stay claimable and the diamonds unchanged.
    /// </summary>
    [Fact]
    public void A_claim_the_server_refuses_leaves_the_row_and_tells_the_player()
    {
        // Completed here only: the server never saw a chest opened.
        MissionsController.IncreaseProgress("daily_open_chest");
        var row = MissionRow("daily_open_chest");
        var diamonds = UI_Inventory.Instance!.DiamondView.Amount;
        MissionsScreen.uiView!.Show(instant: true);

        // Called directly instead of through the button, to have a task whose end can be awaited.
        var claim = row.TryClaim();
        RunUntil(() => claim.IsCompleted, "The claim did not end");

        Assert.False(row.mission!.claimed);
        Assert.True(row.buttonsContainer!.activeSelf);
        Assert.True(row.claimButton!.interactable);
        Assert.Equal(diamonds, UI_Inventory.Instance.DiamondView.Amount);
        // While there is no notice object the comparison is false, so the wait simply goes on.
        RunUntil(() => UI_Notification.Instance?.uIView?.State == ViewState.Visible, "No notice was shown");
        Assert.False(ServerMission("daily_open_chest").claimed);
    }

    // A mining claim from the HUD's mining button, presented, with the wheel declined.
    private void Mine()
    {
        var mining = EngineObject.FindObjectOfType<UI_MiningPanel>()!;
        UI_Main.UI_Principal!.miningButton.onClick.Invoke();
        RunUntil(() => mining.GetComponent<View>()!.State == ViewState.Visible, "The mining view did not open");
        var claim = mining.Claim();
        TapThrough(() => claim.IsCompleted);
        // The wheel is offered only after the mining claim has ended. It is declined and its offer
        // awaited, so that no open wheel or spin reward disturbs the mission checks.
        RunUntil(() => UI_SpinController.Instance!.Active, "No wheel was offered");
        UI_SpinController.Instance!.cancelButton!.UIButton!.Press();
        RunUntil(() => mining.WheelOffer.IsCompleted && !UI_SpinController.Instance.Active, "The wheel offer did not end");
        // The server must know of the mining before the mission claim, or it would refuse it as it
        // does for a chest it never saw opened.
        Upload();
    }

    /// <summary>
    /// The screen has to be visible before the press. The wait ends when the mission is claimed and
    /// no rewards are on show; a missing animator counts as none on show.
    /// </summary>
    private void Claim(UI_MissionItem row, Engine.UI.Button button)
    {
        MissionsScreen.uiView!.Show(instant: true);
        RunUntil(() => MissionsScreen.uiView.State == ViewState.Visible, "The missions screen did not open");
        button.Press();
        TapThrough(() => row.mission!.claimed && UI_RewardAnimator.Instance?.ShowingItems != true);
    }

    /// <summary>
    /// The argument is the balance to reach, not the gain, so a wrong reward ends as a failed wait.
    /// </summary>
    private void ClaimAndTapThrough(UI_CrewCatItem row, uint coins)
    {
        row.rewardButton!.UIButton!.Press();
        TapThrough(() => ClientCoins == coins);
    }

    /// <summary>
    /// Each check first presses the next button, if rewards are on show and it can be pressed, and
    /// then tests the condition.
    /// </summary>
    private void TapThrough(Func<bool> done) => RunUntil(() =>
    {
        if (UI_RewardAnimator.Instance is { ShowingItems: true } shown && shown.nextButton!.interactable) shown.nextButton.Press();
        return done();
    }, "The presentation did not end");

    /// <summary>
    /// Any result but Sent fails the test here, before a server balance is compared.
    /// </summary>
    private void Upload() => Assert.Equal(ActionsUpload.Sent, _game.Run(ActionsSyncronizer.SendActions()));

    /// <summary>
    /// Looks in the daily list of the first mission book, as the server holds it now.
    /// </summary>
    private ApiTideWell.Entities.Characters.MissionBook.Mission ServerMission(string id) =>
        Held.inventory!.mission_book![0].stats!.daily!.missions!.Single(m => m.id == id);

    private void RunUntil(Func<bool> condition, string failure) => MainGame.RunUntil(_game, condition, failure);
}

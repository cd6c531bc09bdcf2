/*
 * Follows experience, level-ups and mission rewards from the client's own reckoning to the
 * server's confirmation. Experience makes a controller from the stats the client holds at that
 * moment, and BuiltInventory replaces the scene's inventories with one that the test owns and must
 * clean up. Catches and chests are queued as actions for the server and also applied to the client
 * by hand, so both sides reach the same state. After a reload, the held data shows what the server
 * kept.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Player;

namespace TideWell.Integration.Tests;

// The catch action, not the game's fishing-world namespace of the same name.
using Fishing = CV.PlayerActionsSystem.PlayerActions.Fishing;

/// <summary>Experience, level-ups and mission claims of the started game, confirmed by the real server.</summary>
public class PlayerProgressTests
{
    // A level-2 fish of the canoe's world worth 14 experience: four of them reach level 1's target of 50.
    private const string Pufferfish = "pufferfish";
    private const uint PufferfishXp = 14;

    private static DataController Data => DataController.Instance!;

    private static ICurrencyView Coins => UI_Main.UI_Inventory!.coinsView;

    private static ICurrencyView Diamonds => UI_Main.UI_Inventory!.diamondView;

    /// <summary>
    /// Reads level and experience once, at the call. After a reload a new controller is needed, as
    /// the earlier one keeps its old values.
    /// </summary>
    private static ExpController Experience()
    {
        var stats = Data.Player!.stats!;
        return new ExpController(stats.level, stats.xp, Data.TideWellData!.player_level_up_config![0].value!.xpToNextLevel);
    }

    // The scene's player built an inventory of its own at start; the test's takes its place, so that
    // each reward is credited once.
    private static PlayerInventory BuiltInventory()
    {
        foreach (var player in EngineObject.FindObjectsOfType<PlayerController>()) player.PlayerInventory?.CleanUp();
        return new(new GameObject("Player").AddComponent<PlayerController>(), null);
    }

    [Fact]
    public void Catches_worth_a_level_then_a_confirmed_level_up_grant_its_rewards_and_the_next_start_up_reads_the_level()
    {
        using var game = MainGame.Started(out var ready);
        var inventory = BuiltInventory();
        // Taken before anything is earned, so that the checks below measure only the rewards.
        var (coins, diamonds) = (Coins.Amount, Diamonds.Amount);
        var exp = Experience();
        var granted = new List<List<Reward>>();
        ExpController.OnRewards += granted.Add;
        // Each catch is queued for the server and its experience added to the client's controller.
        // Four catches give 4 × 14 = 56, enough for the target of 50; three would give only 42.
        for (var i = 0; i < 4; i++)
        {
            ActionsSyncronizer.AddAction(new Fishing(Pufferfish), false);
            exp.AddExp(PufferfishXp);
        }

        exp.TryLevelUp();
        // Read before any frame runs, so it shows that the client raises the level at once, while
        // the rewards come only after the server's answer.
        var atOnce = (exp.Level, exp.Exp);
        MainGame.RunUntil(game, () => granted.Count > 0, "The level-up brought no rewards");

        // The experience above the target is carried over: 56 − 50 leaves 6 at level 2.
        Assert.Equal((2u, 6u), atOnce);
        Assert.Equal((2u, 6u), (exp.Level, exp.Exp));
        Assert.Equal((coins + 100, diamonds + 2), (Coins.Amount, Diamonds.Amount));
        Assert.Equal(2u, Data.Player!.stats!.level);
        inventory.CleanUp();

        // Spoils the held level on purpose, so that a level of 2 after the reload can only have
        // come from the server.
        Data.Player.stats.level = 1;
        DataLoader.Instance!.ReloadData();
        MainGame.RunUntil(game, () => ready() == 2, "The reload did not finish");
        var again = Experience();

        Assert.Equal((2u, 6u, 120u), (again.Level, again.Exp, again.TargetExp2LevelUp));
        // Removes the reloaded scene's inventories in the same way. The balances must still hold
        // the rewards once, neither lost nor credited again by the second start-up.
        BuiltInventory().CleanUp();
        Assert.Equal((coins + 100, diamonds + 2), (Coins.Amount, Diamonds.Amount));
    }

    [Fact]
    public void A_level_up_the_server_refuses_for_want_of_experience_puts_the_level_back()
    {
        using var game = MainGame.Started(out _);
        var exp = Experience();
        // Only the client gets this experience; no catch is queued, so the server finds too little
        // for the level and refuses.
        exp.AddExp(60);
        var levels = new List<uint>();
        exp.OnLevelUpdated += levels.Add;

        exp.TryLevelUp();
        // Two updates are expected: to level 2 at once and back to 1 when the refusal arrives.
        MainGame.RunUntil(game, () => levels.Count == 2, "The refused level-up was not undone");

        Assert.Equal([2u, 1u], levels);
        // The undo also gives back the experience that was spent: 60 again, against a target of
        // 50, so the controller is still due a level-up.
        Assert.Equal((1u, 60u, 50u, true), (exp.Level, exp.Exp, exp.TargetExp2LevelUp, exp.ShouldLevelUp));
        Assert.Equal(1u, Data.Player!.stats!.level);
    }

    [Fact]
    public void A_completed_mission_s_claim_grants_its_rewards_once()
    {
        using var game = MainGame.Started(out var ready);
        var inventory = BuiltInventory();
        var diamonds = Diamonds.Amount;
        var mission = MissionsController.dailyMissions!.missions!.Single(m => m.id == "daily_open_chest");
        // The queued action tells the server about the chest and the message below tells the
        // client's listeners, so the mission is completed on both sides.
        ActionsSyncronizer.AddAction(new PlayerActions.OpenChest("gold"), false);
        GlobalObservable.Send("OnChestOpen", "gold");

        var rewards = game.Run(MissionsController.ClaimRewards(mission, "none"));
        // The claim is called directly and not through a mission card, so the event that credits
        // the inventory is raised by hand.
        UI_MissionItem.RaiseOnRewards(rewards!);
        mission.Claim();
        // A repeated claim gives null, and the diamonds rise by 2 only once.
        var second = game.Run(MissionsController.ClaimRewards(mission, "none"));

        Assert.Equal("completed", mission.status);
        Assert.Equal(("diamond", 2u), (Assert.Single(rewards!).name, rewards![0].amount));
        Assert.Null(second);
        Assert.Equal(diamonds + 2, Diamonds.Amount);
        inventory.CleanUp();

        DataLoader.Instance!.ReloadData();
        MainGame.RunUntil(game, () => ready() == 2, "The reload did not finish");
        // After the reload this is the server's own balance, so the reward was also granted just
        // once there.
        Assert.Equal(diamonds + 2, Data.PlayerInventory!.currency!.Single(c => c.name == "diamond").amount);
        Assert.True(MissionsController.dailyMissions!.missions!.Single(m => m.id == "daily_open_chest").claimed);
    }
}

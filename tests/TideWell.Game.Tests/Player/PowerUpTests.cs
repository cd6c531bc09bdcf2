/*
 * Runs the player's power-ups in a started "Main" scene and checks their effect on the fish panel,
 * the depth levels and the HUD buttons. A request goes to PlayerPowerUpsController, directly or
 * from a HUD view, and the started skill is listed in PowerUpsManager.ActiveSkills until its time
 * is up. A skill ends in two steps: isSkillActive turns false first, and the manager removes the
 * skill afterwards. Several tests depend on that gap, so StartReady must come first and the choice
 * between RunOut and a plain wait matters.
 */
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Player.PowerUps;

namespace TideWell.Game.Tests.Player;

/// <summary>The power-ups of the player in "Main", on the world's real depth levels and the HUD's recorded views.</summary>
public sealed class PowerUpTests : MainSceneTest
{
    private PlayerPowerUpsController PowerUps => PlayerController.LocalPlayer!.PlayerPowerUpsController!;

    private static DepthLevel[] Levels => EnvironmentManager.DepthController!.DepthLevels!;

    /// <summary>
    /// Nets differ in name and duration but share the sub-type "fish_net", which lets a second one
    /// restart the first although its name is different.
    /// </summary>
    private static Skill FishNet(string name = "skill_fish_net", float duration = 20f) =>
        new() { name = name, type = "skill", customData = new Skill.CustomData { duration = duration, subType = "fish_net" } };

    /// <summary>Runs frames until the skill has ended and its manager has taken it out.</summary>
    private void RunOut(SkillController skill)
    {
        Host.RunUntil(() => !skill.isSkillActive);
        // The flag falls before the manager's list is updated, so one more frame is needed before
        // ActiveSkills can be checked.
        Host.Step();
    }

    [Fact]
    public void Double_coins_doubles_the_fish_panels_sales_for_twenty_minutes()
    {
        StartReady();
        var fishPanel = UI_Main.UI_Inventory!.fishInventoryView;

        PowerUps.RequestUsePowerUp(PowerUps.DoubleCoinsSkill);

        Assert.Equal(2u, fishPanel.CoinsBooster);
        // Twenty minutes are 20 × 60 = 1200 seconds.
        Assert.Equal(1200f, PowerUps.DoubleCoinsSkill.remainingTime);
        Host.RunFrames(600);
        Assert.Equal(2u, fishPanel.CoinsBooster);
        RunOut(PowerUps.DoubleCoinsSkill);
        // Without the power-up the booster is 0, not 1.
        Assert.Equal(0u, fishPanel.CoinsBooster);
        Assert.Empty(PowerUps.PowerUpsManager.ActiveSkills);
    }

    [Fact]
    public void Double_fish_fills_the_visible_levels_at_once_and_keeps_the_extra_creatures_after_it_ends()
    {
        // Levels of 2 to 3 sardines whose first batch is far off, so that only the power-up adds any.
        Server.World = world => FakeGameServer.WorldData(world).Replace(
            """{ "slots": [] }""", """{ "minSpawnCount": 2, "maxSpawnCount": 3, "minSpawnTime": 900, "maxSpawnTime": 900, "slots": [] }""", StringComparison.Ordinal);
        StartReady();
        // The spawner tells which levels the camera sees a few times a second.
        RunFor(TimeSpan.FromSeconds(0.5));
        // ToList fixes the set of levels here, so the later checks look at the same levels even if
        // the visibility changes meanwhile.
        var visible = Levels.Where(level => level.IsVisible && level.Creatures.Populated).ToList();
        // Needed because Assert.All passes on an empty list, which would make the checks on
        // visible levels meaningless.
        Assert.NotEmpty(visible);
        Assert.All(visible, level => Assert.InRange(level.Creatures.ActiveEntitesAmount, 0, 3));

        // What the player's set-up and the game clock would tell the spawn conditions.
        AC_Manager.ConditionsHelper.PlayerLevel = 3;
        AC_Manager.ConditionsHelper.UpdateClock(12, 0, 0);

        PowerUps.RequestUsePowerUp(PowerUps.DoubleFishSkill);

        Assert.All(Levels, level => Assert.Equal(2u, level.Creatures.AmountMultiplier));
        // Six is the maximum of 3 times the multiplier of 2. The levels are filled within the
        // request itself, with no frame run in between.
        Assert.All(visible, level => Assert.Equal(6, level.Creatures.ActiveEntitesAmount));
        PowerUps.DoubleFishSkill.UpdateRemainingTime(1f);
        RunOut(PowerUps.DoubleFishSkill);

        Assert.All(Levels, level => Assert.Equal(1u, level.Creatures.AmountMultiplier));
        // The multiplier returns to 1, but creatures already spawned are not removed, so a level
        // may stay above its normal maximum of 3.
        Assert.All(visible, level => Assert.Equal(6, level.Creatures.ActiveEntitesAmount));
    }

    [Fact]
    public void The_offers_activate_their_power_ups_only_while_the_controller_is_enabled()
    {
        StartReady();
        var coins = (Game.Hud.PowerUps.UI_DoubleCoins)UI_Main.UI_Principal!.doubleCoinsButton;
        var fish = (Game.Hud.PowerUps.UI_DoubleFish)UI_Main.UI_Principal!.doubleFishButton;

        coins.RequestActivation();
        Assert.True(PowerUps.DoubleCoinsSkill.isSkillActive);
        // The view holds its skill before any activation, so the refused request further down is
        // not due to a missing skill.
        Assert.Same(PowerUps.DoubleFishSkill, fish.Skill);

        // A disabled controller does not act on the request of the view, so the skill stays
        // inactive.
        PowerUps.enabled = false;
        fish.RequestActivation();
        Assert.False(PowerUps.DoubleFishSkill.isSkillActive);
    }

    [Fact]
    public void A_second_fish_net_restarts_the_running_one_and_the_button_takes_presses_again_at_its_end()
    {
        StartReady();
        var view = (Game.Hud.PowerUps.UI_FishNetSkill)UI_FishNetSkill.Instance!;

        PowerUps.RequestUseSkill(FishNet(duration: 20f));
        var net = PowerUps.FishnetSkill!;
        Assert.False(view.Button.interactable);
        Assert.True(view.Button.gameObject.activeSelf);
        Assert.Same(net, view.Skill);
        // Lets part of the first 20 seconds pass, so that a restart can be told from a net that
        // simply runs on.
        Host.RunFrames(100);

        PowerUps.RequestUseSkill(FishNet("skill_big_fish_net", 40f));

        Assert.Same(net, PowerUps.FishnetSkill);
        Assert.Single(PowerUps.PowerUpsManager.ActiveSkills);
        // The new net's duration replaces the time left: exactly 40 seconds, not 40 plus the rest
        // of the first 20. The running controller takes over the new name too.
        Assert.Equal((40f, "skill_big_fish_net"), (net.remainingTime, net.Name));
        RunOut(net);
        Assert.True(view.Button.interactable);
    }

    [Fact]
    public void A_fish_net_used_right_after_the_last_one_ended_runs_in_full()
    {
        StartReady();
        PowerUps.RequestUseSkill(FishNet(duration: 0.5f));
        var first = PowerUps.FishnetSkill!;
        // Stops as soon as the flag falls, without the extra frame of RunOut, so the next request
        // comes before the manager has removed the ended net.
        Host.RunUntil(() => !first.isSkillActive);

        PowerUps.RequestUseSkill(FishNet(duration: 20f));
        // These frames take in the manager's clean-up of the first net, which must not end the
        // second one or free its button.
        Host.RunFrames(5);

        Assert.NotSame(first, PowerUps.FishnetSkill);
        Assert.True(PowerUps.FishnetSkill!.isSkillActive);
        Assert.False(UI_FishNetSkill.Instance!.button.interactable);
    }

    [Fact]
    public void No_power_up_counts_down_while_time_stands_still()
    {
        StartReady();
        PowerUps.RequestUsePowerUp(PowerUps.DoubleCoinsSkill);
        PowerUps.RequestUseSkill(FishNet());
        Host.Step();
        // The tuple copies both remaining times as numbers, so later countdown could not change
        // them.
        var before = (PowerUps.DoubleCoinsSkill.remainingTime, PowerUps.FishnetSkill!.remainingTime);

        // Frames still run at a time scale of 0, but scaled time does not advance, so the
        // countdowns must stay exactly equal.
        Time.timeScale = 0f;
        Host.RunFrames(100);

        Assert.Equal(before, (PowerUps.DoubleCoinsSkill.remainingTime, PowerUps.FishnetSkill.remainingTime));
    }
}

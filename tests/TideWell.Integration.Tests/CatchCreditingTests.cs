/*
 * Follows one caught fish from the hook to the server and back. The catch is credited on the
 * client first, then uploaded by the action log, then read back through the DataController. At the
 * end an action the server refuses forces a reload, and the new player must hold the same fish,
 * both in the inventory and on deck.
 */
using CV.PlayerActionsSystem;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Player;

namespace TideWell.Integration.Tests;

// The catch action, not the game's fishing-world namespace of the same name.
using Fishing = CV.PlayerActionsSystem.PlayerActions.Fishing;

/// <summary>A catch in "Main" headless, credited by the player controller and applied by the real server.</summary>
public class CatchCreditingTests
{
    [Fact]
    public void A_fish_the_hook_hands_over_is_credited_held_by_the_server_and_back_on_deck_after_a_reload()
    {
        using var game = MainGame.Started(out var ready);
        MainGame.RunUntil(game, () => PlayerController.LocalPlayer is { IsInitialized: true }, "The player was not set up");
        var player = PlayerController.LocalPlayer!;
        var hook = player.FishingRod!.Hook;
        var fish = AC_Manager.FishDictionary.Values.First(f => f.FishItem is { Level: 0 });
        var name = fish.FishItem!.name!;
        var xp = player.ExpController!.Exp;

        fish.Show();
        // The hook's two steps are called directly and in their order, catch before capture, so
        // the test needn't wait for a fish to bite.
        hook.OnFishCatched(fish);
        hook.TriggerOnOnFishCaptured();

        Assert.Equal(1u, player.PlayerInventory!.FishInventory.GetSlot(name)?.Amount);
        Assert.True(player.ExpController.Exp > xp);
        // The upload must finish before UpdatePlayer, or the server's answer would not yet hold
        // the catch.
        Assert.Equal(ActionsUpload.Sent, game.Host.RunUntil(ActionsSyncronizer.SendActions()));
        var data = DataController.Instance!;
        Assert.True(game.Host.RunUntil(data.UpdatePlayer()));
        var boat = data.PlayerInventory!.ship!.First(s => s.name == data.Player!.stats!.ship);
        Assert.Contains(boat.stats!.fish!, f => f.name == name && f.amount == 1);
        Assert.Contains(name, data.PlayerInventory.diary![0].stats!.fish!);
        Assert.True(data.Player!.stats!.xp > xp);

        // A refused upload reloads the scene from the server's state.
        ActionsSyncronizer.AddAction(new Fishing("no_such_fish"), true);
        // The first start counted as 1, so 2 means the scene came up again. Comparing with the old
        // player makes sure that the checks below read the new one.
        MainGame.RunUntil(game, () => ready() == 2 && PlayerController.LocalPlayer is { IsInitialized: true } p && p != player, "The reload did not set the player up");
        var reloaded = PlayerController.LocalPlayer!;
        Assert.Equal(1u, reloaded.PlayerInventory!.FishInventory.GetSlot(name)?.Amount);
        Assert.Contains(reloaded.visualInventory!.ActiveFish, item => item.gameObject.name == name);
    }
}

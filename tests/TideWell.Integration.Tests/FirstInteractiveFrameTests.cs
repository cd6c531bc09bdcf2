/*
 * Counts one log message while the game starts, once through a forced reload and once as a
 * returning player. The count must be exactly 1, because a bench that waits for the line needs it
 * neither early nor repeated.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Game.Store.Offers;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Player;

namespace TideWell.Integration.Tests;

// The catch action, not the game's fishing-world namespace of the same name.
using Fishing = CV.PlayerActionsSystem.PlayerActions.Fishing;

/// <summary>The line the cold-start bench waits for, against the real server.</summary>
public class FirstInteractiveFrameTests
{
    [Fact]
    public void The_first_playable_frame_is_logged_once_when_the_loading_has_gone_and_not_again_after_a_reload()
    {
        using var game = MainGame.Started(out var ready);
        Assert.Equal(0, game.Host.Logs.Count(FirstInteractiveFrame.Message));

        MainGame.RunUntil(game, () => game.Host.Logs.Contains(FirstInteractiveFrame.Message), "The first playable frame was not logged");
        // The unknown fish leads to a reload of the data; ready() reaches 2 when the second load
        // is done.
        ActionsSyncronizer.AddAction(new Fishing("no_such_fish"), true);
        MainGame.RunUntil(game, () => ready() == 2 && DataLoader.Instance!.IsReady, "The reload did not finish");
        // Leaves 200 more frames in which a wrongly repeated line would show up.
        game.Host.RunFrames(200);

        Assert.Equal(1, game.Host.Logs.Count(FirstInteractiveFrame.Message));
    }

    [Fact]
    public void A_returning_players_first_playable_frame_is_logged_under_the_offers_window_that_the_start_up_opens_over_Menu()
    {
        // The preference is set in the start callback, so that the start-up treats the player as a
        // returning one.
        using var game = MainGame.Started(out _, _ => PlayerPrefs.SetInt(DataLoader.FirstOpenAppKey, 1));
        var offers = EngineObject.FindObjectOfType<UI_OffersShop>()!;

        MainGame.RunUntil(game, () => game.Host.Logs.Contains(FirstInteractiveFrame.Message), "The first playable frame was not logged");
        MainGame.RunUntil(game, () => offers.Active, "The offers window did not open");

        Assert.Equal(1, game.Host.Logs.Count(FirstInteractiveFrame.Message));
    }
}

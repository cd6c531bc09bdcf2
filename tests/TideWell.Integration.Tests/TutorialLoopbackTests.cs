/*
 * Starts Main as a first play, waits for the tutorial pop-up and checks that rod and boat are
 * locked, then presses Continue until no tutorial is running and checks that both are released.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Player;

namespace TideWell.Integration.Tests;

/// <summary>The starting tutorial of a first play in "Main" headless against the real server.</summary>
public class TutorialLoopbackTests
{
    [Fact]
    public void A_first_play_runs_the_starting_tutorial_over_the_worlds_one_sky_and_one_water_and_gives_the_rod_and_boat_back()
    {
        using var game = MainGame.Started(out _);
        MainGame.RunUntil(game, () => TutorialManager.Popup is { Active: true }, "The starting tutorial did not show");

        var player = PlayerController.LocalPlayer!;
        Assert.Equal("StartingTutorial", TutorialManager.Instance!.Running?.Name);
        Assert.Equal(TutorialFlags.Reached, PlayerPrefs.GetInt(TutorialFlags.FirstTimeRegistered));
        Assert.False(player.FishingRod!.Available);
        Assert.False(player.BoatInteractuable);
        // The search includes inactive objects, but only those active in the hierarchy are
        // counted; a second visible sky or water would fail the test.
        foreach (var name in new[] { "BackgroundSpace", "Water" })
            Assert.Single(EngineObject.FindObjectsOfType<QuadRenderer>(includeInactive: true), q => q.gameObject.name == name && q.gameObject.activeInHierarchy);

        // Collects the hole counts seen at each check, because a hole in the fade may be open
        // during some steps only.
        var holes = new HashSet<int>();
        MainGame.RunUntil(game, () =>
        {
            holes.Add(TutorialManager.TutorialFade!.Holes.Count);
            // Tested before the pop-up is touched, so nothing is pressed once the tutorial has
            // ended.
            if (TutorialManager.Instance.Running is null) return true;
            if (TutorialManager.Popup!.Active) TutorialManager.Popup.ContinueButton!.Press();
            return false;
        }, "The starting tutorial did not end");

        Assert.Contains(1, holes);
        Assert.True(player.FishingRod.Available);
        Assert.True(player.BoatInteractuable);
        Assert.False(Game.Hud.Contracts.TutorialManager.DuringTutorial);
        Assert.DoesNotContain(game.Host.Logs.Lines, l => l.Message.Contains("tutorial", StringComparison.OrdinalIgnoreCase));
    }
}

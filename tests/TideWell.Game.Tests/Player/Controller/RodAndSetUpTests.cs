/*
 * Checks what PlayerController.SetUp puts in place, how it stops early, and how ChangeRod and
 * OnLineLengthUpdated behave afterwards. The set-up reads the seeded records, the preferences and
 * the tutorial manager, so a test changes those before SetUpPlayer or StartSetUp. Rod changes run
 * as tasks driven by the host, and their effects are read from the new hook, the queue and the
 * held inventory.
 */
using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Player.Controller;

public class RodAndSetUpTests : PlayerControllerTest
{
    [Fact]
    public void The_set_up_puts_the_boat_cat_rod_and_bait_in_place_and_completes()
    {
        var controller = SetUpPlayer();

        Assert.True(controller.IsInitialized);
        Assert.Equal("canoe", controller.Boat!.BoatName);
        Assert.NotNull(controller.cat);
        Assert.Equal("bamboo_rod", controller.FishingRod!.FishingRodItem!.name);
        Assert.Equal("worm_bait", controller.FishingRod.Hook.BaitFishItem!.name);
        Assert.Equal("ginger_cat", controller.FishingRod.Hook.CurrentCat.name);
        Assert.Equal(controller.cat!.transform, TideWell.Game.Hud.Contracts.UI_Main.FullBoatIndicator!.TargetElement);
        Assert.Same(controller, PlayerController.LocalPlayer);
    }

    [Theory]
    [InlineData("raft", null)]
    [InlineData(null, "golden_rod")]
    public void A_missing_boat_or_an_unowned_rod_stops_the_set_up(string? boat, string? rod)
    {
        // Each row breaks one thing and leaves the other as seeded.
        if (boat is not null) Stats.ship = boat;
        if (rod is not null) Inventory.ship!.First(s => s.name == "canoe").stats!.fishingRod = rod;

        var controller = SetUpPlayer();

        // The set-up's task still finishes, or SetUpPlayer would not return. The failure shows
        // only in this flag and the missing rod.
        Assert.False(controller.IsInitialized);
        Assert.Null(controller.FishingRod);
    }

    [Fact]
    public void A_controller_destroyed_during_the_set_up_mounts_no_rod()
    {
        // StartSetUp instead of SetUpPlayer, so that the controller can be destroyed while its
        // set-up is still running.
        var setUp = StartSetUp();
        Host.Step();
        EngineObject.Destroy(Controller.gameObject);
        Host.Step();

        // The set-up must still come to an end after the controller is gone, without mounting a
        // rod or leaving LocalPlayer behind.
        Host.RunUntil(setUp);

        Assert.Null(EngineObject.FindObjectOfType<FishingRodManager>());
        Assert.Null(PlayerController.LocalPlayer);
    }

    [Fact]
    public void A_boat_full_when_the_rod_is_mounted_starts_unable_to_fish()
    {
        // The boat is full before any catch, so the hook has to be barred during the set-up and
        // not by OnFishCaptured.
        Boat(capacity: 2, ("sardine", 2));

        var controller = SetUpPlayer();

        Assert.True(Assert.IsType<TideWell.Game.Hud.Bar.UIButtonInventory>(TideWell.Game.Hud.Contracts.UI_Main.UIButtonInventory).fullBoat);
        Assert.False(controller.FishingRod!.Hook.CanFish);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_starting_tutorial_runs_on_the_first_launch_only(int? stored, bool launched)
    {
        // A null row writes nothing, which stands for a key never stored. It must act like a
        // stored 0.
        if (stored is { } value) PlayerPrefs.SetInt(PlayerController.FirstTimeRegisteredKey, value);
        var tutorials = new Tutorials();
        TutorialManager.Instance = tutorials;

        SetUpPlayer();

        Assert.Equal(launched ? [TutorialManager.StartingTutorial] : [], tutorials.Launched);
        // The key ends as 1 in all three cases, so the next set-up won't launch the tutorial
        // again.
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerController.FirstTimeRegisteredKey));
    }

    [Fact]
    public void Changing_to_the_mounted_rod_changes_nothing()
    {
        var controller = SetUpPlayer();
        var rod = controller.FishingRod;

        Host.RunUntil(controller.ChangeRod("bamboo_rod"));

        Assert.Same(rod, controller.FishingRod);
        // No set_fishing_rod action may reach the server for a rod that is already mounted.
        Assert.Empty(Queued);
    }

    [Fact]
    public void Another_rod_is_mounted_with_the_hooks_bait_cat_and_hat_and_the_change_is_queued_and_held()
    {
        // A rod must be owned to be mounted, so it joins the inventory before the set-up.
        Inventory.fishing_rod!.Add(new() { name = "fiberglass_rod", amount = 1, stats = new() { level = 2 } });
        var controller = SetUpPlayer();
        var old = controller.FishingRod!;
        // Differs from the worm_bait the set-up puts on, so finding it on the new hook proves it
        // was carried over and not set afresh.
        old.Hook.BaitFishItem = Bait("cricket_bait");
        old.Hook.SetCurrentHat("top_hat", 3);
        var mounted = new List<string?>();
        controller.OnRodChanged += rod => mounted.Add(rod.FishingRodItem?.name);

        Host.RunUntil(controller.ChangeRod("fiberglass_rod"));

        var hook = controller.FishingRod!.Hook;
        Assert.NotSame(old, controller.FishingRod);
        Assert.Equal(["fiberglass_rod"], mounted);
        Assert.Equal(["set_fishing_rod"], QueuedNames);
        // The held record changes along with the queued action, so both name the same rod.
        Assert.Equal("fiberglass_rod", Inventory.ship!.First(s => s.name == "canoe").stats!.fishingRod);
        Assert.Equal("cricket_bait", hook.BaitFishItem!.name);
        Assert.Equal("ginger_cat", hook.CurrentCat.name);
        Assert.Equal(("top_hat", 3u), (hook.CurrentHat.name, hook.CurrentHat.level));
    }

    /// <summary>
    /// The label shows length minus offset, never below zero: 1.0 - 1.5 gives 0.0, and 3.5 - 1.0
    /// gives 2.5. The marker compares the full length with the reach, so 5.0 of 5 turns it on
    /// although the label reads 4.0, while 4.0 of 5 leaves it off.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.5f, 4f, ".", "0.0", false)]
    [InlineData(3.5f, 1.0f, 4f, ",", "2,5", false)]
    [InlineData(4.0f, 1.0f, 5f, ".", "3.0", false)]
    [InlineData(5.0f, 1.0f, 5f, ".", "4.0", true)]
    public void The_depth_shows_below_the_rods_offset_in_the_players_format_and_the_marker_at_the_reach(
        float length, float offset, float maxLength, string decimalSeparator, string shown, bool marker)
    {
        SetUpPlayer();
        var dialogs = new DialogHud(Hub);
        // Lets the test read the marker's state; the label text still goes through to Hub, where
        // RodLength finds it.
        UI_Main.Instance = dialogs;
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so its separator can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        CultureInfo.CurrentCulture = culture;
        try
        {
            PlayerController.OnLineLengthUpdated(length, offset, maxLength);
        }
        finally
        {
            // Restored even if the call throws, so that the changed separator doesn't reach other
            // code on this thread.
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal(shown + "m", RodLength);
        Assert.Equal(marker, dialogs.DeepLimitReachedIndicator.Active);
    }

    private sealed class Tutorials : ITutorialManager
    {
        public List<string> Launched { get; } = [];

        public void Launch(string tutorial) => Launched.Add(tutorial);
    }
}

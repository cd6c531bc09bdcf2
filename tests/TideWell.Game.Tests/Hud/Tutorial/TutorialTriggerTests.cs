/*
 * Checks the rules that turn game events into tutorials. Start puts a PlayerTutorialHelper on a
 * headless player, Set prepares the flags in PlayerPrefs, and the tests then call the helper, the
 * controller or the store window and read which script the TutorialManager is running. Flags are
 * the memory between events: a set flag keeps its tutorial from launching again, and some
 * tutorials also wait for the flags of earlier ones. The later tests cover what a single event
 * cannot show, such as two tutorials in a queue or a store panel behind a closed window.
 */
using TideWell.Engine.Preferences;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Tests.Player.Controller;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Windows;

namespace TideWell.Game.Tests.Hud.Tutorial;

/// <summary>Which first time launches which tutorial, and which flags it writes, on a player set up headless.</summary>
public sealed class TutorialTriggerTests : PlayerControllerTest
{
    private const string Hook = "hook";
    private const string Catch1 = "catch 1";
    private const string Catch2 = "catch 2";
    private const string OpenInventory = "inventory";

    private PlayerTutorialHelper helper = null!;

    /// <summary>
    /// Gives the type name of the running script, or null when none runs, so a test can compare it
    /// with a plain string.
    /// </summary>
    private static string? Running => TutorialManager.Instance!.Running?.GetType().Name;

    /// <summary>
    /// A fish on board is the default because the inventory tutorial does not launch without one;
    /// registered keeps the starting tutorial from taking the manager first.
    /// </summary>
    private void Start(bool fishOnBoard = true, bool registered = true)
    {
        if (registered) PlayerPrefs.SetInt(TutorialFlags.FirstTimeRegistered, 1);
        TutorialScreen.Build(null);
        Boat(capacity: 10, fishOnBoard ? [("sardine", 1)] : []);
        SetUpPlayer();
        helper = Controller.gameObject.AddComponent<PlayerTutorialHelper>();
    }

    private static void Set(params string[] flags)
    {
        foreach (var flag in flags) PlayerPrefs.SetInt(flag, 1);
    }

    /// <summary>
    /// Theory data carries the trigger as a string, and this turns it into the helper call. The
    /// number handed to FishCaught is the count of fish on the boat.
    /// </summary>
    private void Raise(string trigger)
    {
        switch (trigger)
        {
            case Hook: helper.HookStateChanged(false); break;
            case Catch1: helper.FishCaught(1); break;
            case Catch2: helper.FishCaught(2); break;
            case OpenInventory: helper.OnShowInventory(); break;
        }
    }

    /// <summary>
    /// The columns are the flags set beforehand, the trigger, the tutorial launched and the flag
    /// written, with null for none. The last row shows that the advanced tutorial needs all four
    /// flags: with FirstTimeCapturingAFish missing, a catch of one still launches
    /// FirstFishCapturedTutorial.
    /// </summary>
    public static TheoryData<string[], string, string?, string?> Matrix => new()
    {
        // The hook's first change, up or down, and never again.
        { [], Hook, "CaptureFishTutorial", TutorialFlags.FirstTimeUnderWater },
        { [TutorialFlags.FirstTimeUnderWater], Hook, null, null },
        // The fish on the boat after a catch: one, then two; other counts do nothing.
        { [TutorialFlags.FirstTimeUnderWater], Catch1, "FirstFishCapturedTutorial", TutorialFlags.FirstTimeCapturingAFish },
        { [TutorialFlags.FirstTimeCapturingAFish], Catch1, null, null },
        { [TutorialFlags.FirstTimeCapturingAFish], Catch2, "FirstTwoFishCapturedTutorial", TutorialFlags.FirstTimeCapturingTwoFish },
        { [TutorialFlags.FirstTimeCapturingTwoFish], Catch2, null, null },
        // The inventory waits for the three earlier tutorials.
        { [TutorialFlags.FirstTimeUnderWater, TutorialFlags.FirstTimeCapturingAFish], OpenInventory, null, null },
        { [TutorialFlags.FirstTimeUnderWater, TutorialFlags.FirstTimeCapturingAFish, TutorialFlags.FirstTimeCapturingTwoFish], OpenInventory, "FistTimeOnInventoryTutorial", TutorialFlags.FirstTimeOnInventoryWithFish },
        // With all four earlier flags, any catch is the advanced one.
        { [TutorialFlags.FirstTimeUnderWater, TutorialFlags.FirstTimeCapturingAFish, TutorialFlags.FirstTimeCapturingTwoFish, TutorialFlags.FirstTimeOnInventoryWithFish], Catch2, "FirstFishCapturedAdvancedTutorial", TutorialFlags.FirstTimeCapturingAFishAdvance },
        { [TutorialFlags.FirstTimeUnderWater, TutorialFlags.FirstTimeCapturingTwoFish, TutorialFlags.FirstTimeOnInventoryWithFish], Catch1, "FirstFishCapturedTutorial", TutorialFlags.FirstTimeCapturingAFish },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void A_first_time_writes_its_flag_and_launches_its_tutorial(string[] flagsSet, string trigger, string? launched, string? written)
    {
        Start();
        // Set before the snapshot below, so that these flags do not count as written by the
        // trigger.
        Set(flagsSet);
        var before = TutorialFlags.All.Where(f => PlayerPrefs.GetInt(f) != 0).ToHashSet();

        Raise(trigger);

        // No frame runs between the trigger and this check: launching and writing the flag have to
        // happen within the call itself.
        Assert.Equal(launched, Running);
        var now = TutorialFlags.All.Where(f => PlayerPrefs.GetInt(f) != 0).ToHashSet();
        // Comparing the whole difference also catches a trigger that writes a second flag, or
        // writes one without launching.
        Assert.Equal(written is null ? [] : [written], now.Except(before));
    }

    [Fact]
    public void The_inventory_tutorial_waits_for_a_fish_card_and_leaves_its_flag_unwritten()
    {
        Start(fishOnBoard: false);
        // The three earlier flags are in place, so the empty boat is the one thing that holds the
        // tutorial back.
        Set(TutorialFlags.FirstTimeUnderWater, TutorialFlags.FirstTimeCapturingAFish, TutorialFlags.FirstTimeCapturingTwoFish);

        helper.OnShowInventory();

        Assert.Null(Running);
        // True means the first time is still to come: the flag stays unset, and a later opening
        // with a fish can launch the tutorial.
        Assert.True(PlayerTutorialHelper.HasBeenFirstTimeOf(TutorialFlags.FirstTimeOnInventoryWithFish));
    }

    [Fact]
    public void A_catch_that_brings_two_fish_at_once_runs_both_fish_tutorials_in_turn_and_leaves_the_diary_button_usable()
    {
        Start(fishOnBoard: false);
        Set(TutorialFlags.FirstTimeUnderWater);

        // Goes through the controller, not Raise. The boat starts empty, so this one catch passes
        // both the one-fish and the two-fish mark: one tutorial runs and the other waits.
        Controller.OnFishCaptured([SeedFish("sardine"), SeedFish("shrimp")], Bait("worm_bait"), 1);

        Assert.Equal("FirstFishCapturedTutorial", Running);
        Assert.Equal(1, TutorialManager.Instance!.Waiting);
        var popup = TutorialManager.Popup!;
        // Press returns false, so the loop taps on until the second script takes over, and it
        // stops before tapping that script's popup.
        Assert.True(Host.RunUntil(() => Running == "FirstTwoFishCapturedTutorial" || (popup.Active && Running == "FirstFishCapturedTutorial" && Press(popup)), 2000));
        Assert.True(Host.RunUntil(() => Running is null || (popup.Active && Press(popup)), 4000));
        Assert.Null(Running);
        var bar = (TideWell.Game.Hud.Bar.UI_Principal)TideWell.Game.Hud.Contracts.UI_Main.UI_Principal!;
        // Two scripts in a row could leave a button locked if the second took the first one's
        // locked state for the normal one; hence the check after both are done.
        Assert.True(bar.fishDiaryButton.IsInteractable());
        Assert.True(bar.inventoryButton.IsInteractable());
        Assert.True(Controller.FishingRod!.Available);
        Assert.True(Controller.BoatInteractuable);
    }

    /// <summary>
    /// The last two rows are names that belong to no tutorial, an empty one and one without its
    /// number; they must launch nothing.
    /// </summary>
    [Theory]
    [InlineData("cat_store_01", "CatStoreTutorial")]
    [InlineData("hat_store_01", "HatStoreTutorial")]
    [InlineData("bait_store_01", "BaitStoreTutorial")]
    [InlineData("skill_store_01", "ConsumablesStoreTutorial")]
    [InlineData("rod_store_01", "RodsStoreTutorial")]
    [InlineData("boat_store_01", "BoatsStoreTutorial")]
    [InlineData("", null)]
    [InlineData("cat_store", null)]
    public void A_stores_first_visit_launches_its_tutorial_once(string store, string? launched)
    {
        Start();

        helper.StoreSeen(store);
        Assert.Equal(launched, Running);
        // Nothing was launched, so there is no flag to read and no script to abort.
        if (launched is null) return;
        Assert.Equal(1, PlayerPrefs.GetInt(TutorialFlags.OnStore(store)));

        // The first script has to be gone before the second visit, or the null check below would
        // see it still running. The frames let the manager drop it.
        TutorialManager.Instance!.Running!.Abort();
        Host.RunFrames(2);
        helper.StoreSeen(store);
        Assert.Null(Running);
    }

    [Fact]
    public void A_store_shown_before_the_starting_tutorial_writes_nothing_and_the_visit_after_it_counts()
    {
        Start(registered: false);
        // The key is removed outright, and a starting tutorial that may have launched is aborted,
        // so that the store visit meets an unregistered player and an idle manager.
        PlayerPrefs.DeleteKey(TutorialFlags.FirstTimeRegistered);
        TutorialManager.Instance!.Running?.Abort();
        Host.RunFrames(2);

        helper.StoreSeen("cat_store_01");
        Assert.Null(Running);
        // If the early visit wrote the flag, the store's tutorial would be lost for good, since
        // the later visit would no longer be the first.
        Assert.False(PlayerPrefs.HasKey(TutorialFlags.OnStore("cat_store_01")));

        PlayerPrefs.SetInt(TutorialFlags.FirstTimeRegistered, 1);
        helper.StoreSeen("cat_store_01");
        Assert.Equal("CatStoreTutorial", Running);
    }

    [Fact]
    public void A_store_panel_shown_while_its_window_is_closed_counts_only_once_the_window_opens()
    {
        Start();
        StoreScreen.Build(null);
        // The condition is never met, so this simply runs the five rounds and lets the new store
        // screen settle.
        Host.RunUntil(() => false, 5);
        var store = (UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!;

        // Filling the store brings up its panel while the window is still closed, which must not
        // count as a visit.
        store.Initialize(new GetStoresResponse { cat_store = [new CatStore { name = "cat_store_01", contents = [new() { id = "grey_cat", name = "grey_cat", amount = 1 }] }] });
        Host.RunFrames(3);
        Assert.Null(Running);

        store.UIView!.Show();
        Assert.Equal("CatStoreTutorial", Running);
    }

    /// <summary>
    /// Returns false so that it can end a RunUntil condition: the popup is tapped and the loop goes
    /// on.
    /// </summary>
    private static bool Press(TutorialPopup popup)
    {
        popup.ContinueButton!.Press();
        return false;
    }
}

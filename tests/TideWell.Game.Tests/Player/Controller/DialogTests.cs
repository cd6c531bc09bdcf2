/*
 * Checks the questions put to the player when a fish or treasure tries to get away or a chest is
 * reached. A request made to the controller opens a dialog on DialogHud after a host step, time
 * stands still while it is open, and the answer takes effect on the step after Answer. The tests
 * therefore alternate request, step, answer and step, then look at the hook, the queue and the
 * time scale.
 */
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Tests.Player.Controller;

public class DialogTests : PlayerControllerTest
{
    private DialogHud Dialogs { get; set; } = null!;

    private void SetUpWithDialogs()
    {
        SetUpPlayer();
        // Swapped in after the set-up, because it wraps the hub that the set-up worked with. From
        // here on the controller's dialogs land in Dialogs.
        UI_Main.Instance = Dialogs = new DialogHud(Hub);
    }

    // A sardine on the hook, the hook under water three metres down.
    private FishController HookedFish()
    {
        var hook = Controller.FishingRod!.Hook;
        Controller.FishingRod.Rope.Length = 3f;
        // Set by hand, since no cast is played. An escape asked above the water opens no dialog.
        hook.UnderWater = true;
        var fish = SeedFish("sardine");
        fish.Show();
        hook.OnFishCatched(fish);
        Host.Step();
        return fish;
    }

    [Fact]
    public void An_escape_asked_above_the_water_opens_no_dialog()
    {
        SetUpWithDialogs();
        var fish = SeedFish("sardine");

        Controller.OnFishRequestScape(fish, 1);
        Host.Step();

        Assert.Equal(0, Dialogs.Opened);
        // The request isn't left marked as sent on the fish when no dialog came of it.
        Assert.False(fish.HookedState.RequestToScapeSended);
    }

    [Fact]
    public void A_kept_fish_stays_hooked_and_is_recovered_while_time_stood_still()
    {
        SetUpWithDialogs();
        var fish = HookedFish();

        Controller.OnFishRequestScape(fish, 1);
        Host.Step();
        // Read between the request and the answer, the only stretch in which time should be
        // stopped.
        Assert.Equal(0f, Time.timeScale);
        Dialogs.Answer(yes: true);
        Host.Step();

        Assert.Equal(1, Recovered);
        Assert.True(fish.Hooked);
        Assert.Equal(1f, Time.timeScale);
        // Keeping the fish costs nothing: no bait loss is queued.
        Assert.Empty(Queued);
    }

    [Fact]
    public void A_lost_fish_swims_off_costs_the_bait_and_reels_the_line_in()
    {
        SetUpWithDialogs();
        var fish = HookedFish();
        var rod = Controller.FishingRod!;

        Controller.OnFishRequestScape(fish, 1);
        Host.Step();
        Dialogs.Answer(yes: false);
        Host.Step();

        Assert.Equal(0, Recovered);
        Assert.False(fish.Hooked);
        Assert.DoesNotContain(fish, rod.Hook.HookedCreatures);
        Assert.Equal(rod.ContractingState, rod.CurrentState);
        // The hook carries the set-up's worm_bait. Its loss is queued here, although a haul caught
        // with worm_bait queues none.
        Assert.Equal(["lost_fishing_bait"], QueuedNames);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Two_requests_at_once_are_asked_one_after_the_other_and_play_resumes_after_the_second()
    {
        SetUpWithDialogs();
        var fish = HookedFish();
        var chest = Make<Chest>("chest_gold");

        // Both requests arrive before the host steps, so they compete for the screen. Only the
        // fish dialog may be open after the step.
        Controller.OnFishRequestScape(fish, 1);
        Controller.OnChestOpenRequest(chest);
        Host.Step();
        Assert.Equal(["fish"], Dialogs.Open.Select(d => d.Kind));

        Dialogs.Answer(yes: true);
        Host.Step();
        Assert.Equal(["chest"], Dialogs.Open.Select(d => d.Kind));
        // Time must still be stopped under the second dialog; resuming after the first answer
        // would let play run on behind it.
        Assert.Equal(0f, Time.timeScale);

        Dialogs.Answer(yes: false);
        Host.Step();
        Assert.Empty(Dialogs.Open);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chest_is_told_to_the_missions_and_the_server_only_when_opened_and_goes_either_way(bool opened)
    {
        SetUpWithDialogs();
        var chest = Make<Chest>("chest_gold");
        chest.Show();

        Controller.OnChestOpenRequest(chest);
        Host.Step();
        Dialogs.Answer(opened);
        Host.Step();

        // The message carries "gold" for the chest made as "chest_gold". A declined chest sends no
        // message and queues no action.
        Assert.Equal(opened ? ["gold"] : [], ChestsOpened);
        Assert.Equal(opened ? ["open_chest"] : [], QueuedNames);
        // The chest is hidden whatever the answer was.
        Assert.False(chest.gameObject.activeSelf);
    }

    [Fact]
    public void A_treasure_let_go_stays_behind_and_a_kept_one_stays_hooked()
    {
        SetUpWithDialogs();
        var hook = Controller.FishingRod!.Hook;
        Controller.FishingRod.Rope.Length = 3f;
        var kept = MakeTreasure("golden_ring");
        var lost = MakeTreasure("amphora");
        kept.Show();
        lost.Show();
        hook.OnTreasureCatched(kept);
        hook.OnTreasureCatched(lost);

        // Asked in the order ring, amphora, so the first answer, yes, keeps the ring and the
        // second, no, lets the amphora go.
        Controller.OnTreasureAttemptToLose(kept, 1);
        Controller.OnTreasureAttemptToLose(lost, 1);
        Host.Step();
        Dialogs.Answer(yes: true);
        Host.Step();
        Dialogs.Answer(yes: false);
        Host.Step();

        Assert.Equal([kept], hook.HookedTreasures);
        // Unlike a lost fish, a lost treasure costs no bait.
        Assert.Empty(Queued);
    }

    [Fact]
    public void Treasures_are_credited_in_order_though_the_rod_clears_its_list()
    {
        SetUpWithDialogs();
        var first = MakeTreasure("golden_ring");
        var second = MakeTreasure("amphora");
        var list = new List<TreasureController> { first, second };

        Controller.OnTreasureCaptured(list, null, 1);
        // Emptied as soon as the call returns, while the crediting is still under way, so the
        // controller has to work from its own copy of the list.
        list.Clear();
        // Each treasure's presentation plays before the next is credited.
        Host.RunUntil(() => Queued.Count == 2);

        Assert.Equal(["caught_treasure", "caught_treasure"], QueuedNames);
        // The cast also checks the kind of action: anything but AddTreasure in the queue would
        // throw.
        Assert.Equal(["golden_ring", "amphora"], Queued.Cast<CV.PlayerActionsSystem.PlayerActions.AddTreasure>().Select(a => a.treasure));
        var cards = ((Game.Store.Inventory.UI_TreasureInventory)UI_Main.UI_Inventory!.treasureInventoryView).Slots.Cast<Game.Store.Inventory.UI_TreasureItem>();
        Assert.All(cards.Where(c => c.Item?.name is "golden_ring" or "amphora"), card => Assert.True(card.Owned));
    }
}

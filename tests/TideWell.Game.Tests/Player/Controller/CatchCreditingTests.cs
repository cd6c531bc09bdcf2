/*
 * Checks how PlayerController.OnFishCaptured credits a haul: which fish go into the boat, what is
 * queued for the server, and how the bait on the hook is used up. A test changes the seeded boat
 * or bait records first, because SetUpPlayer builds the controller from them, and only then
 * subscribes and passes a haul in. Results are read from the player's inventories, the raised
 * events and the action queue.
 */
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Player.Controller;

public class CatchCreditingTests : PlayerControllerTest
{
    [Fact]
    public void A_haul_of_three_into_room_for_two_credits_two_and_uses_one_bait()
    {
        // Must run before SetUpPlayer. The boat starts empty, so 2 - 0 leaves room for two of the
        // three fish.
        Boat(capacity: 2);
        var controller = SetUpPlayer();
        var boatFull = 0;
        PlayerController.OnBoatFull += () => boatFull++;
        var captured = new List<FishController>();
        controller.FishCaptured += captured.Add;
        var cricket = Bait("cricket_bait");
        var haul = new List<FishController> { SeedFish("sardine"), SeedFish("shrimp"), SeedFish("sardine") };

        controller.OnFishCaptured(haul, cricket, 1);

        Assert.Equal(2u, PlayerInventory.FishInventory.GetItemsAmount());
        Assert.Equal(2, FishCapturedLevels.Count);
        // The fish are taken from the front of the haul, so the third one raises no FishCaptured.
        Assert.Equal(haul.Take(2), captured);
        Assert.Equal(["fishing", "fishing", "lost_fishing_bait"], QueuedNames);
        Assert.Equal(1, boatFull);
        Assert.True(Assert.IsType<TideWell.Game.Hud.Bar.UIButtonInventory>(TideWell.Game.Hud.Contracts.UI_Main.UIButtonInventory).fullBoat);
        Assert.False(controller.FishingRod!.Hook.CanFish);
        // The seed's three cricket baits drop to two: the haul costs one unit, not one per fish.
        Assert.Equal(2u, PlayerInventory.FishingBaitInventory.GetSlot("cricket_bait")!.Amount);
        Assert.Equal(10u, controller.ExpController!.Exp);
    }

    [Fact]
    public void A_boat_over_its_capacity_takes_no_fish_and_shows_itself_full()
    {
        // Three fish on board with room for two. The amounts are unsigned, so a plain 2 - 3 would
        // wrap to a huge room instead of none.
        Boat(capacity: 2, ("sardine", 3));
        var controller = SetUpPlayer();
        var boatFull = 0;
        PlayerController.OnBoatFull += () => boatFull++;

        controller.OnFishCaptured([SeedFish("shrimp")], Bait("worm_bait"), 1);

        Assert.Equal(3u, PlayerInventory.FishInventory.GetItemsAmount());
        Assert.Empty(Queued);
        Assert.Empty(FishCapturedLevels);
        // The event is raised although nothing was credited.
        Assert.Equal(1, boatFull);
    }

    [Fact]
    public void A_first_catch_of_a_kind_is_new_once_and_joins_the_caught_fish()
    {
        var controller = SetUpPlayer();
        var captures = new List<(string, bool)>();
        PlayerController.CreatureCapture += (fish, isNew) => captures.Add((fish.name!, isNew));

        controller.OnFishCaptured([SeedFish("sardine"), SeedFish("sardine")], Bait("worm_bait"), 1);

        // The kind joins the caught fish while the haul is still being worked through, so the
        // second sardine of the same haul is no longer new.
        Assert.Equal([("sardine", true), ("sardine", false)], captures);
        Assert.Contains("sardine", PlayerInventory.CaughtFish);
    }

    public static TheoryData<string?, uint?, bool, string?, uint?, int> Baits => new()
    {
        // bait on the hook, its units owned, made unlimited (it then counts 1), bait on the hook after, units after, losses queued
        { "worm_bait", 1, false, "worm_bait", 1, 0 },
        { "cricket_bait", 3, true, "cricket_bait", 1, 0 },
        { "cricket_bait", 3, false, "cricket_bait", 2, 1 },
        { "cricket_bait", 1, false, "worm_bait", null, 1 },
        { "fly_bait", null, false, "worm_bait", null, 0 },
        { null, null, false, "worm_bait", null, 0 },
    };

    [Theory]
    [MemberData(nameof(Baits))]
    public void A_haul_uses_up_one_unit_of_a_bait_that_runs_out(string? bait, uint? owned, bool unlimited, string? after, uint? left, int lost)
    {
        // Drops the seed's own cricket baits so that the amount comes from the row alone.
        Inventory.fishing_bait!.RemoveAll(entry => entry.name == "cricket_bait");
        if (bait == "cricket_bait") Inventory.fishing_bait.Add(new() { name = bait, amount = owned!.Value });
        // Bait returns the shared game-data record. The constructor reads the seed again for each
        // case, so the flag doesn't reach the next one.
        if (unlimited) Bait("cricket_bait").customData!.isUnlimited = true;
        var controller = SetUpPlayer();
        var used = new List<string?>();
        Hub.UI_Inventory.baitFishInventoryView.OnItemUsed += used.Add;
        var hook = controller.FishingRod!.Hook;
        hook.BaitFishItem = bait is null ? null : Bait(bait);

        controller.OnFishCaptured([SeedFish("sardine")], hook.BaitFishItem, 1);

        Assert.Equal(after, hook.BaitFishItem?.name);
        Assert.Equal(left, bait is null ? null : PlayerInventory.FishingBaitInventory.GetSlot(bait)?.Amount);
        // The bait view reports a use only when the hook changes bait, and then it names the new
        // one.
        Assert.Equal(after != bait ? ["worm_bait"] : [], used);
        Assert.Equal(lost, QueuedNames.Count(name => name == "lost_fishing_bait"));
    }
}

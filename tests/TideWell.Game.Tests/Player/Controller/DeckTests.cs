/*
 * Checks the fish sprites lying on the boat's deck against the fish inventory. The deck is filled
 * from the boat's records during SetUpPlayer, and afterwards follows removals from FishInventory
 * and catches passed to OnFishCaptured. It shows at most six sprites, so several tests compare
 * what is on board with what is shown.
 */
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Player.Deck;

namespace TideWell.Game.Tests.Player.Controller;

public class DeckTests : PlayerControllerTest
{
    private VisualInventory Deck => Controller.visualInventory!;

    /// <summary>
    /// Counts sprites by the fish name their game object carries, leaving out pooled ones that are
    /// hidden.
    /// </summary>
    private int Shown(string name) => Deck.VisualFishPool.Count(item => item.Shown && item.gameObject.name == name);

    [Fact]
    public void A_boat_with_more_fish_than_its_deck_shows_fills_the_deck_and_no_more()
    {
        Boat(capacity: 20, ("sardine", 5), ("shrimp", 4));
        SeedFish("sardine");
        SeedFish("shrimp");

        SetUpPlayer();

        Assert.Equal(6, Deck.VisualFishPool.Count);
        Assert.Equal(6, Deck.ActiveFish.Count);
        // Nine fish share six sprites in boat order: the five sardines come first and leave one
        // sprite for the four shrimps.
        Assert.Equal((5, 1), (Shown("sardine"), Shown("shrimp")));
        Assert.All(Deck.ActiveFish, item => Assert.InRange(item.transform.localRotationZ, -80f, 79f));
    }

    [Fact]
    public void Fish_leaving_the_boat_leave_the_deck()
    {
        Boat(capacity: 20, ("sardine", 3), ("shrimp", 1));
        SeedFish("sardine");
        SeedFish("shrimp");
        SetUpPlayer();

        // Removes a single sardine, 3 to 2. The test never calls the deck itself, so the sprite
        // must go in response to the inventory change.
        PlayerInventory.FishInventory.RemoveItem("sardine");
        Assert.Equal(2, Shown("sardine"));

        PlayerInventory.FishInventory.RemoveItem("sardine");
        PlayerInventory.FishInventory.RemoveItem("sardine");
        Assert.Equal((0, 1), (Shown("sardine"), Shown("shrimp")));
    }

    [Fact]
    public void An_overflowing_haul_lays_only_the_credited_fish_on_the_side_the_rod_faces()
    {
        Boat(capacity: 2);
        SetUpPlayer();
        var haul = new List<FishController> { SeedFish("sardine"), SeedFish("shrimp"), SeedFish("crab") };

        Controller.OnFishCaptured(haul, Bait("worm_bait"), 1);

        // The crab finds no room in the boat, so it must not get a sprite either.
        Assert.Equal(["sardine", "shrimp"], Deck.ActiveFish.Select(item => item.gameObject.name));
        var side = Controller.FishingRod!.CurrentDirection == 1 ? Deck.rightSpawn : Deck.leftSpawn;
        Assert.All(Deck.ActiveFish, item => Assert.Same(side, item.transform.parent));
    }

    [Fact]
    public void A_catch_after_a_rod_change_still_lies_on_deck()
    {
        Inventory.fishing_rod!.Add(new() { name = "fiberglass_rod", amount = 1, stats = new() { level = 1 } });
        SetUpPlayer();
        // Replaces the controller's rod object, so the catch below reaches the deck with a
        // different rod from the one present at set-up.
        Host.RunUntil(Controller.ChangeRod("fiberglass_rod"));

        Controller.OnFishCaptured([SeedFish("sardine")], Bait("worm_bait"), 1);

        Assert.Equal(1, Shown("sardine"));
    }

    [Fact]
    public void A_full_deck_moves_its_last_sprite_to_the_next_fish()
    {
        Boat(capacity: 20, ("sardine", 6));
        SeedFish("sardine");
        SetUpPlayer();

        Controller.OnFishCaptured([SeedFish("shrimp")], Bait("worm_bait"), 1);

        // The list grows to seven entries although six sprites show, because the shrimp takes over
        // the last sprite: five sardines and one shrimp remain visible.
        Assert.Equal(7, Deck.ActiveFish.Count);
        Assert.Same(Deck.VisualFishPool[^1], Deck.ActiveFish[^1]);
        Assert.Equal((5, 1), (Shown("sardine"), Shown("shrimp")));
    }
}

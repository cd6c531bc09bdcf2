/*
 * Checks how a TreasureController finds its item by sprite name, how TreasureManager records
 * ownership, and how a treasure comes back from its pooled state. Each test makes treasures
 * through the base class's helpers, acts on them or on the manager, then reads the result from the
 * treasure, the manager's dictionary and the host's log. The manager's item list and dictionary
 * are static, so what one treasure registers is visible to the next one made in the same test.
 */
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Treasures;

namespace TideWell.Game.Tests.Fishing;

public sealed class TreasureTests : FishingTest
{
    [Fact]
    public void A_treasure_is_bound_by_its_sprite_name_and_starts_idle()
    {
        var treasure = MakeTreasure("amphora");

        Assert.Equal("amphora", treasure.Name);
        Assert.Same(TreasureManager.TreasureItems.Single(), treasure.TreasureItem);
        Assert.Same(treasure.IdleState, treasure.StateMachine.CurrentState);
        Assert.True(TreasureManager.TreasuresDictionary.ContainsKey(treasure.gameObject));
    }

    [Fact]
    public void A_treasure_without_an_item_warns_once_and_never_spawns()
    {
        var treasure = Make<TreasureController>("trident");

        Assert.Null(treasure.TreasureItem);
        Assert.False(treasure.ShouldSpawn);
        Assert.Equal(1, Host.Logs.Count("trident has no item"));
    }

    [Fact]
    public void Ownership_goes_to_the_treasure_bound_to_that_very_item()
    {
        var treasure = MakeTreasure();
        // Same name but another instance: a lookup by name would wrongly mark the treasure as
        // owned.
        var lookalike = new Treasure { name = treasure.TreasureItem!.name };

        TreasureManager.SetTreasureOwnedState(lookalike);
        Assert.False(treasure.Owned);
        Assert.True(Host.Logs.Contains("Treasure golden_ring not found in dictionay of Treasures Manager - (Word)."));

        TreasureManager.SetTreasureOwnedState(treasure.TreasureItem);
        Assert.True(treasure.Owned);
    }

    [Fact]
    public void After_a_reload_ownership_marks_the_live_treasure_not_the_old_scenes()
    {
        var old = MakeTreasure();
        var item = old.TreasureItem!;
        EngineObject.Destroy(old.gameObject);
        // Lets the destruction take effect before the replacement is made.
        Host.Step();

        // Made without a new item, so it must bind to the item left in the manager's list, the one
        // ownership is set with below.
        var live = Make<TreasureController>("golden_ring");
        TreasureManager.SetTreasureOwnedState(item);

        Assert.True(live.Owned);
        // A count of 1 shows that the destroyed treasure's entry is gone, not merely passed over.
        Assert.Equal(1, TreasureManager.TreasuresDictionary.Count);
    }

    [Fact]
    public void A_treasure_shown_again_keeps_its_pooled_state_and_lies_still()
    {
        var treasure = MakeTreasure();
        treasure.SwitchPooledState();
        Assert.True(treasure.Pooled);
        Assert.False(treasure.gameObject.activeSelf);

        treasure.Show();
        var position = treasure.transform.position;
        // Five frames give a state that moves the treasure time to show itself in the position.
        Host.RunFrames(5);

        Assert.False(treasure.Pooled);
        Assert.Same(treasure.PooledState, treasure.StateMachine.CurrentState);
        Assert.Equal(position, treasure.transform.position);
    }
}

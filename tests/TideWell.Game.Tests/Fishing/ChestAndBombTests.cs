/*
 * Covers the weighted price draw, the show and hide cycle of chests, the cycle of bombs, the
 * registries of both and the ids taken from chest names. Showing a chest and exploding a bomb both
 * finish some time after the call, so the tests check the state right away, advance the host by
 * steps or milliseconds, and check again. The Pooled flag, the active flag and the sprite colour
 * are read together because they change at different moments.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Game.Fishing;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Scenes;
using static TideWell.Game.Fishing.Chests.PriceProbabilityStack;

namespace TideWell.Game.Tests.Fishing;

public sealed class ChestAndBombTests : FishingTest
{
    private static PriceData Price(string type, float weight) => new() { BackendId = "chest_wood", Type = type, weight = weight };

    [Fact]
    public void Prices_are_drawn_by_weight_afresh_on_every_read_and_a_weightless_price_never()
    {
        // A fixed seed repeats the same draws on every run, so the range check below cannot fail
        // by chance.
        GameRandom.Seed(7);
        var stack = new PriceProbabilityStack { Prices = [Price("free", 1), Price("video", 0), Price("diamond", 3)] };

        var draws = Enumerable.Range(0, 4000).Select(_ => stack.GetRandomPrice!.Value.Type).ToList();

        Assert.DoesNotContain("video", draws);
        // Weights 1, 0 and 3 add up to 4, so "free" is due 1/4 of the draws, about 1000 of 4000;
        // the range accepts 880 to 1120.
        Assert.InRange(draws.Count(t => t == "free") / 4000f, 0.22f, 0.28f);
        Assert.Null(new PriceProbabilityStack().GetRandomPrice);
    }

    [Fact]
    public void A_shown_chest_counts_as_pooled_until_its_effect_has_played_then_is_white()
    {
        var chest = Make<Chest>("chest_wood");
        chest.Hide();

        chest.Show();
        // One step starts the show but stays inside its delay: the object is already active, yet
        // transparent and still flagged as pooled.
        Host.Step();
        Assert.True(chest.gameObject.activeSelf);
        Assert.True(chest.Pooled);
        Assert.Equal(0f, chest.spriteRenderer!.color.a);

        RunMilliseconds(Chest.SHOW_DELAY_MILLISECONDS + 20);
        Assert.False(chest.Pooled);
        Assert.Equal(Color.white, chest.spriteRenderer.color);
    }

    [Fact]
    public void Hiding_raises_the_return_before_the_chest_is_flagged_pooled()
    {
        var chest = Make<Chest>("chest_wood");
        chest.Show();
        RunMilliseconds(Chest.SHOW_DELAY_MILLISECONDS + 20);
        var pooledWhenRaised = new List<bool>();
        // Records the flag at the moment of the event, because after Hide returns it is true and
        // the order could no longer be seen.
        Chest.OnChestReturningToPool += c => pooledWhenRaised.Add(c.Pooled);

        chest.Hide();

        Assert.Equal([false], pooledWhenRaised);
        Assert.True(chest.Pooled);
        Assert.False(chest.gameObject.activeSelf);
    }

    [Fact]
    public void A_chest_hidden_during_the_wait_of_its_show_stays_pooled_and_hidden()
    {
        var chest = Make<Chest>("chest_wood");
        chest.Show();
        // Puts the chest in the middle of its wait, so that Hide interrupts a show that is under
        // way.
        Host.Step();

        chest.Hide();
        // Runs past the moment when the interrupted show would have ended, to prove that it no
        // longer whitens the sprite or clears the flag.
        RunMilliseconds(Chest.SHOW_DELAY_MILLISECONDS + 20);

        Assert.True(chest.Pooled);
        Assert.False(chest.gameObject.activeSelf);
        Assert.Equal(0f, chest.spriteRenderer!.color.a);
    }

    [Fact]
    public void Chests_and_bombs_leave_their_registries_when_destroyed()
    {
        var chest = Make<Chest>("chest_wood");
        var bomb = Make<Bomb>("bomb");
        Assert.True(ChestManager.ChestDictionary.TryGetValue(chest.gameObject, out var found) && found == chest);
        Assert.True(ObstacleManager.ObstacleDictionary.ContainsKey(bomb.gameObject));

        EngineObject.Destroy(chest.gameObject);
        EngineObject.Destroy(bomb.gameObject);
        // Gives the destruction a frame to reach the registries before they are counted.
        Host.Step();

        Assert.Equal(0, ChestManager.ChestDictionary.Count);
        Assert.Equal(0, ObstacleManager.ObstacleDictionary.Count);
    }

    [Theory]
    [InlineData("chest_wood(Clone)", "wood")]
    [InlineData("chest_gold", "gold")]
    public void A_chest_id_drops_the_clone_suffix_and_the_chest_prefix(string objectName, string id) =>
        Assert.Equal(id, ItemIds.ChestFromObjectName(objectName));

    [Fact]
    public void A_bomb_explodes_once_and_returns_to_its_pool_when_the_burst_ends()
    {
        // The explosion takes a player from AudioManager.AudioPools, so the audio object is
        // created and stepped before the bomb is used.
        AudioManagerObject.Create();
        Host.Step();
        var bomb = Make<Bomb>("bomb");
        bomb.Hide();
        bomb.Show();
        Assert.True(bomb.obstacleCollider!.enabled);

        bomb.Interaction();

        Assert.False(bomb.obstacleCollider.enabled);
        Assert.Equal(0f, bomb.spriteRenderer!.color.a);
        Assert.True(bomb.explosion!.IsPlaying);
        // Exactly one player out of its pool means the sound was started once.
        Assert.Single(AudioManager.AudioPools[Bomb.EXPLOSION_SOUND].Pool, player => !player.Pooled);
        Host.Step();
        // The bomb is invisible and cannot be hit by now, but it stays out of the pool while the
        // burst plays.
        Assert.False(bomb.Pooled);

        Assert.True(Host.RunUntil(() => bomb.Pooled, maxFrames: 120));
        Assert.False(bomb.explosion.IsPlaying);
        Assert.False(bomb.gameObject.activeSelf);
        Assert.False(bomb.explosion.gameObject.activeSelf);
        Assert.Equal(Color.white, bomb.spriteRenderer.color);
        // Colour is restored on the return, the collider is not: it stays off in the pool until
        // Show enables it again.
        Assert.False(bomb.obstacleCollider.enabled);

        bomb.Show();
        Assert.True(bomb.obstacleCollider.enabled);
    }

    [Fact]
    public void The_bomb_reports_its_custom_size_not_its_sprite()
    {
        var bomb = Make<Bomb>("bomb");
        Assert.Equal(bomb.customSize, bomb.Size);
        // Setting Size writes through to customSize, so the two cannot drift apart.
        bomb.Size = new(1, 2, 0);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), bomb.customSize);
    }
}

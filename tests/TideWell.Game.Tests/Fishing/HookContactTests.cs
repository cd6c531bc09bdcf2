/*
 * Moves tagged objects onto the resting hook and lets the physics report the contact, then checks
 * what the hook does with obstacles, chests and water. The constructor makes the rod and
 * subscribes to the static events of the obstacle and chest managers, whose calls the tests count.
 * TouchHookWith performs each contact, with either a real template clone or a Plain object that
 * has only a tag and a collider.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Tests.Fishing;

public sealed class HookContactTests : FishingTest
{
    private readonly FishingRodManager _rod;
    private int _collisions;
    private readonly List<Chest> _openRequests = [];

    public HookContactTests()
    {
        _rod = MakeRod();
        ObstacleManager.OnHookColision += () => _collisions++;
        ChestManager.OnChestOpenRequest += _openRequests.Add;
    }

    /// <summary>Puts the object where the hook's trigger is and lets the physics report the contact.</summary>
    private void TouchHookWith(GameObject thing)
    {
        // Slightly off the hook's centre but overlapping it. The frames are needed because the
        // contact arrives through the physics step and not through this assignment.
        thing.transform.position = _rod.Hook.transform.position + new Vector3(0f, -0.1f, 0f);
        Host.RunFrames(3);
    }

    /// <summary>
    /// Carries no Bomb or Chest component, so the hook can recognise it by its tag alone.
    /// </summary>
    private static GameObject Plain(string tag)
    {
        var thing = new GameObject("unregistered " + tag) { tag = tag };
        thing.AddComponent<CircleCollider2D>(c => c.radius = 0.2f);
        return thing;
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, true)] // an unregistered obstacle still forces the reel and costs the bait
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)] // the shield switches obstacles off
    public void An_obstacle_forces_the_reel_explodes_and_is_reported(bool registered, bool forced, bool obstacleInteraction, bool reacts)
    {
        _rod.ForcedToContract = forced;
        _rod.Hook.ObstacleInteraction = obstacleInteraction;
        var bomb = registered ? Make<Bomb>("bomb") : null;
        var reeled = false;
        // Records that the contracting state was entered at all, since the rod may already have
        // left it when the frames are over.
        _rod.StateMachine.StateChanged += state => reeled |= state == _rod.ContractingState;

        TouchHookWith(bomb?.gameObject ?? Plain(TagsLayersManager.Obstacle));

        Assert.Equal(reacts ? 1 : 0, _collisions);
        Assert.Equal(reacts, reeled);
        if (bomb is not null) Assert.Equal(reacts, !bomb.obstacleCollider!.enabled);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_chest_asks_to_be_opened_unless_the_reel_is_forced(bool registered, bool forced, bool requested)
    {
        _rod.ForcedToContract = forced;
        var chest = registered ? Make<Chest>("chest_wood") : null;

        TouchHookWith(chest?.gameObject ?? Plain(TagsLayersManager.Chest));

        // An untemplated chest raises no request, so the null chest is never put into the expected
        // list.
        Assert.Equal(requested ? [chest!] : [], _openRequests);
    }

    [Fact]
    public void Entering_the_water_twice_raises_once_and_leaving_raises_false()
    {
        var changes = new List<bool>();
        _rod.Hook.OnUnderwaterStateChanged += changes.Add;
        var surface = Plain(TagsLayersManager.Water);
        var deeper = Plain(TagsLayersManager.Water);

        TouchHookWith(surface);
        TouchHookWith(deeper);
        Assert.Equal([true], changes);
        Assert.True(_rod.Hook.UnderWater);

        // Both are moved before the next frame. The hook leaves two waters at once, and still only
        // one false may be raised.
        surface.transform.position = deeper.transform.position = new Vector3(100f, 0f, 0f);
        Host.RunFrames(3);
        Assert.Equal([true, false], changes);
        Assert.False(_rod.Hook.UnderWater);
    }
}

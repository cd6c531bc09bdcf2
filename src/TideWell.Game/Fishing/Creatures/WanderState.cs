/*
 * Entering copies the spawn area, sets the speed and picks a target; each fixed update then swims
 * toward it or, once within one unit, spends that step picking the next from the whole area.
 */
using System.Numerics;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>Swims from one random point of the creature's spawn area to the next; the first lies across from where it was spawned.</summary>
public sealed class WanderState(AquaticCreature creature, float wanderSpeed) : SwimState(creature, wanderSpeed)
{
    public const float NEW_TARGET_DISTANCE = 1f;

    private Square spawnArea;

    public override void EnterState()
    {
        spawnArea = Creature.SpawnArea.Clone();
        Creature.Speed = targetSpeed;
        Target = PickTarget(Creature.SpawnSide);
    }

    public override void FixedUpdateState(float dt)
    {
        if (DistanceToTarget() > NEW_TARGET_DISTANCE) SwimTowardTarget(dt);
        else Target = PickTarget(SpawnSide.MIDDLE);
    }

    private Vector3 PickTarget(SpawnSide side)
    {
        var bottomLeft = spawnArea.BottomLeft;
        var topRight = spawnArea.TopRight;
        var halfWidth = (spawnArea.TopRight.X - spawnArea.TopLeft.X) / 2f;
        // A creature from the left gets the right half: with x from 0 to 10, halfWidth is 5 and
        // the left bound becomes 5. MIDDLE keeps the full width.
        if (side == SpawnSide.LEFT_SIDE) bottomLeft = new Vector2(bottomLeft.X + halfWidth, bottomLeft.Y);
        else if (side == SpawnSide.RIGHT_SIDE) topRight = new Vector2(topRight.X - halfWidth, topRight.Y);
        var size = Creature.Size;
        var point = ConceptualSquare.GenerateRandom(bottomLeft, topRight, new Vector2(size.X, size.Y));
        return new Vector3(point, 0f);
    }
}

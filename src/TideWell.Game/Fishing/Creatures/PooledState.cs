using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>Hidden in the pool, the art turned to face the right axis that swimming drives along.</summary>
public sealed class PooledState(AquaticCreature creature) : AquaticCreatureState(creature)
{
    public override void EnterState()
    {
        if (Creature.spriteRenderer is not null) Creature.spriteRenderer.flipX = Creature.orientation == SpriteOrientation.LEFT;
        Creature.Hide();
    }
}

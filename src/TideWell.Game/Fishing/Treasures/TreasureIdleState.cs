/*
 * Serves as the state a treasure's machine is built with, adding no per-frame work.
 */
namespace TideWell.Game.Fishing.Treasures;

/// <summary>Lying still where it is.</summary>
public sealed class TreasureIdleState(TreasureController treasure) : TreasureState(treasure)
{
    public override void EnterState()
    {
    }

    public override void ExitState()
    {
    }
}

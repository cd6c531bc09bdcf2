namespace TideWell.Game.Fishing.Treasures;

/// <summary>Handed over at the top of the line: hidden in its pool. Shown again, it lies still like an idle one.</summary>
public sealed class TreasurePooledState(TreasureController treasure) : TreasureState(treasure)
{
    public override void EnterState() => Treasure.Hide();

    public override void ExitState()
    {
    }
}

using System.Numerics;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;
using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>
/// A treasure lying still in a depth level, named like its sprite and its server item; it spawns
/// within its time window while the player does not own it, and can be hooked.
/// </summary>
public sealed class TreasureController : ProbabilisticSpawnable, IPoolable, ISizeable
{
    public SpriteRenderer? spriteRenderer;

    public StateMachine<TreasureState> StateMachine { get; private set; } = null!;

    public TreasureIdleState IdleState { get; private set; } = null!;

    public TreasureHookedState HookedState { get; private set; } = null!;

    public TreasurePooledState PooledState { get; private set; } = null!;

    /// <summary>The server item; none when the game data has no treasure of this name.</summary>
    public Treasure? TreasureItem { get; set; }

    public bool Pooled { get; set; }

    /// <summary>Once set, stays set: an owned treasure no longer spawns.</summary>
    public bool Owned { get; set; }

    /// <summary>The name of the sprite shown, which is also the server item's name.</summary>
    public string Name => spriteRenderer?.sprite?.name ?? "";

    public bool Hooked => StateMachine.CurrentState == HookedState;

    /// <summary>Within its window of the game clock and not owned; an unbound treasure never spawns.</summary>
    public bool ShouldSpawn =>
        TreasureItem?.customData is { } data
        && !Owned
        && TreasureManager.ConditionsHelper.IsHourInRange(data.minHour, data.maxHour);

    public Vector3 Size
    {
        get => spriteRenderer.DrawnSize();
        set => spriteRenderer.SetDrawnSize(value);
    }

    /// <summary>Appears without a change of state.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        Pooled = false;
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        Pooled = true;
    }

    public void SetParent(Transform parent) => transform.MoveUnder(parent);

    public void SwitchPooledState() => StateMachine.ChangeState(PooledState);

    public void OnHooked(Transform hook)
    {
        HookedState.SetHook(hook);
        StateMachine.ChangeState(HookedState);
    }

    protected override void Awake()
    {
        TreasureManager.AddTreasure(this);
        if (TreasureItem is null) Log.Warning($"The treasure {Name} has no item in the game data; it never spawns.");
        IdleState = new TreasureIdleState(this);
        HookedState = new TreasureHookedState(this);
        PooledState = new TreasurePooledState(this);
        StateMachine = new StateMachine<TreasureState>(IdleState);
    }

    protected override void OnDestroy() => TreasureManager.TreasuresDictionary.Remove(this);

    protected override void Update() => StateMachine.Update(Time.deltaTime);

    protected override void LateUpdate() => StateMachine.LateUpdate(Time.deltaTime);
}

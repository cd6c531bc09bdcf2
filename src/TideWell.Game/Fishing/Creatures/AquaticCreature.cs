using System.Numerics;
using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;
using TideWell.Game.Foundation.StateMachines;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>
/// A pooled creature of the play field with its own state machine: hidden in its pool, wandering
/// through its spawn area, or in the states a concrete creature adds.
/// </summary>
public abstract class AquaticCreature : ProbabilisticSpawnable, IPoolable, ISizeable
{
    /// <summary>How many sprite widths the spawn area reaches beyond the level on each side.</summary>
    public const float SPAWN_AREA_WIDENING = 5f;

    public const string ENVIRONMENT_TAG = "environment";

    public Rigidbody2D? rigidBody;
    public SpriteRenderer? spriteRenderer;
    public SpriteOrientation orientation;
    public TriggerEventHandler2D? bodyTriggerEventHandler;

    private ItemBase? item;

    public ItemBase? Item
    {
        get => item;
        set => item = value;
    }

    public StateMachine<AquaticCreatureState> StateMachine { get; private set; } = null!;

    public PooledState PooledState { get; private set; } = null!;

    public WanderState WanderState { get; private set; } = null!;

    public IdleState IdleState { get; private set; } = null!;

    /// <summary>The current swimming speed, set by the swimming states on entry.</summary>
    public float Speed { get; set; }

    public virtual bool Pooled { get; set; }

    public Transform Transform { get; private set; } = null!;

    public Square SpawnArea { get; private set; }

    public SpawnSide SpawnSide { get; private set; }

    public abstract bool ShouldSpawn { get; }

    public virtual Vector3 Size
    {
        get => spriteRenderer.DrawnSize();
        set => spriteRenderer.SetDrawnSize(value);
    }

    /// <summary>The speed of the wander state, read when it is made.</summary>
    protected abstract float WanderSpeed { get; }

    /// <summary>Stores the side and the area widened by five sprite widths to the left and right.</summary>
    public void Set(SpawnSide spawnSide, Square spawnArea)
    {
        SpawnSide = spawnSide;
        var widening = new Vector2(Size.X * SPAWN_AREA_WIDENING, 0f);
        SpawnArea = new Square(
            spawnArea.TopLeft - widening,
            spawnArea.TopRight + widening,
            spawnArea.BottomLeft - widening,
            spawnArea.BottomRight + widening);
    }

    /// <summary>Wanders (unless already wandering, which keeps its target) and appears.</summary>
    public virtual void Show()
    {
        if (StateMachine.CurrentState != WanderState) StateMachine.ChangeState(WanderState);
        gameObject.SetActive(true);
        Pooled = false;
    }

    public virtual void Hide()
    {
        gameObject.SetActive(false);
        Pooled = true;
    }

    public virtual void SetParent(Transform parent) => transform.MoveUnder(parent);

    public void SwitchPooledState() => StateMachine.ChangeState(PooledState);

    protected override void Awake() => OnCreated();

    /// <summary>The creation step: the base states, the machine (which starts pooled and hidden) and the body trigger.</summary>
    protected virtual void OnCreated()
    {
        Transform = transform;
        PooledState = new PooledState(this);
        WanderState = new WanderState(this, WanderSpeed);
        IdleState = new IdleState(this);
        StateMachine = new StateMachine<AquaticCreatureState>(PooledState);
        if (bodyTriggerEventHandler is not null) bodyTriggerEventHandler.OnExitTrigger += OnBodyTriggerExit;
    }

    protected override void Update() => StateMachine.Update(Engine.Timing.Time.deltaTime);

    protected override void LateUpdate() => StateMachine.LateUpdate(Engine.Timing.Time.deltaTime);

    protected override void FixedUpdate() => StateMachine.FixedUpdate(Engine.Timing.Time.fixedDeltaTime);

    private void OnBodyTriggerExit(Collider2D other)
    {
        if (other.CompareTag(ENVIRONMENT_TAG) && StateMachine.CurrentState == WanderState) SwitchPooledState();
    }
}

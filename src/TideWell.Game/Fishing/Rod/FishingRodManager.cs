using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.StateMachines;
using TideWell.Game.Foundation.Touch;

namespace TideWell.Game.Fishing.Rod;

/// <summary>
/// The fishing rod on the boat: a state machine that pays the line out while the finger rests on
/// the rod's touch area, waits at depth and reels in; catches, obstacles and escapes force the reel.
/// Each frame the hook is placed at the line's end after the machine has run.
/// </summary>
public sealed class FishingRodManager : Behaviour
{
    /// <summary>How far the point test under the finger reaches.</summary>
    public const float TOUCH_SCOPE = 10f;

    /// <summary>The speed used when the server's speed table is empty.</summary>
    public const float FALLBACK_ROD_SPEED = 1f;

    public string fishingRodName = "";
    public int moveLayerMask;
    public SpriteRenderer? spriteRenderer;
    public SpriteOrientation direction = SpriteOrientation.RIGHT;
    public Transform? ropeHolder;
    public FishingHook? hook;
    public SimpleRope2D? rope;

    private float rightSideSize;
    private float leftSideSize;
    private bool _emptySpeedTableReported;

    public string Name => fishingRodName;

    public int MoveLayerMask => moveLayerMask;

    public FishingHook Hook => hook ?? throw new InvalidOperationException($"The rod {fishingRodName} has no hook.");

    public SimpleRope2D Rope => rope ?? throw new InvalidOperationException($"The rod {fishingRodName} has no line.");

    public RodSpeedConfig? RodSpeedConfig { get; private set; }

    public FishingRod? FishingRodItem { get; private set; }

    /// <summary>The world's limits; only the bottom's y is read.</summary>
    public Square WorldLimits { get; set; }

    public Transform? HookTransform { get; private set; }

    /// <summary>False while a modal view is open.</summary>
    public bool Interactuable { get; set; } = true;

    /// <summary>Switched by the tutorial.</summary>
    public bool Available { get; set; } = true;

    public bool Initialized { get; private set; }

    /// <summary>The rod must reel in and may not be cast until it is at rest again.</summary>
    public bool ForcedToContract { get; set; }

    public StantionaryState StantionaryState { get; private set; } = null!;

    public ExtendingState ExtendingState { get; private set; } = null!;

    public AwaitingState AwaitingState { get; private set; } = null!;

    public ContractingState ContractingState { get; private set; } = null!;

    public FishCatchedState FishCatchedState { get; private set; } = null!;

    public BrokenState BrokenState { get; private set; } = null!;

    public StateMachine<FishingRodState> StateMachine { get; private set; } = null!;

    public FishingRodState? CurrentState => StateMachine?.CurrentState;

    /// <summary>-1 facing left, 1 facing right.</summary>
    public short CurrentDirection { get; private set; }

    public event Action? OnBreakEvent;

    public bool RopeGestureEnded => !InputHandler.IsInputActive;

    /// <summary>Binds the rod to the player's rod item and the server's speeds and starts it at rest.</summary>
    public void Initialize(float width, FishingRod fishingRodItem, RodSpeedConfig rodSpeedConfig)
    {
        RodSpeedConfig = rodSpeedConfig;
        FishingRodItem = fishingRodItem;
        CurrentDirection = (short)(direction == SpriteOrientation.RIGHT ? 1 : -1);
        rightSideSize = direction == SpriteOrientation.RIGHT ? width : -width;
        leftSideSize = -rightSideSize;
        HookTransform = Hook.transform;
        Rope.Initialize(fishingRodItem.MaxLength, fishingRodItem.Offset);
        if (ropeHolder is not null) Rope.transform.SetParent(ropeHolder, true);
        Hook.Set(this);
        StantionaryState = new StantionaryState(this);
        ExtendingState = new ExtendingState(this);
        AwaitingState = new AwaitingState(this);
        ContractingState = new ContractingState(this);
        FishCatchedState = new FishCatchedState(this);
        BrokenState = new BrokenState(this);
        StateMachine = new StateMachine<FishingRodState>(StantionaryState);
        Initialized = true;
    }

    public void SetViewDirection(short viewDirection)
    {
        CurrentDirection = viewDirection;
        var scale = transform.localScale;
        transform.localScale = scale with { X = viewDirection >= 1 ? rightSideSize : leftSideSize };
    }

    /// <summary>
    /// The table's speed for levels within it; beyond it the last speed plus one increment per level
    /// after the first one past the table. A level below 1 counts as 1; an empty table runs at 1 m/s.
    /// </summary>
    public float CalculateRodSpeed(uint level)
    {
        var config = RodSpeedConfig?.value;
        var speeds = config?.speedLevels;
        if (speeds is not { Count: > 0 })
        {
            if (!_emptySpeedTableReported) Log.Error($"The rod speed table is empty; the rod {fishingRodName} runs at {FALLBACK_ROD_SPEED} m/s.");
            _emptySpeedTableReported = true;
            return FALLBACK_ROD_SPEED;
        }
        var n = speeds.Count;
        var effective = Math.Max(level, 1u);
        return effective <= n ? speeds[(int)effective - 1] : speeds[n - 1] + config!.speedIncreasePerLevel * (effective - n - 1);
    }

    /// <summary>The hook touched an obstacle.</summary>
    public void OnBombInteraction() => ForceContract();

    /// <summary>The player let an escaping fish go: it wanders off the hook and the line reels in.</summary>
    public void OnFishScaped(FishController fish)
    {
        Hook.Release(fish);
        ForceContract();
    }

    /// <summary>The player let an escaping treasure go: it stays where it hangs and the line reels in.</summary>
    public void OnTreasureLost(TreasureController treasure)
    {
        Hook.ReleaseTreasure(treasure);
        ForceContract();
    }

    public void TriggerBreakEvent() => OnBreakEvent?.Invoke();

    /// <summary>The speed of the rod's level.</summary>
    internal float RodSpeed() => CalculateRodSpeed(FishingRodItem?.Level ?? 1);

    /// <summary>
    /// A cast: the rod may be used, no UI element is selected, the press did not begin on the UI, and
    /// the finger rests on the rod's touch area. The re-cast while reeling asks the same, so a press on
    /// a dialog or the tutorial's dimming over the water never casts.
    /// </summary>
    internal bool CastTouched() =>
        Interactuable
        && Available
        && InputHandler.IsInputStationary
        && EventSystem.current.currentSelectedGameObject is null
        && !TouchUtilities.PressBeganOverUi
        && InGameManager.Camera is { } camera
        && TouchUtilities.IsTouchColliding(camera, TOUCH_SCOPE, out _, moveLayerMask);

    protected override void Update()
    {
        if (!Initialized) return;
        StateMachine.Update(Time.deltaTime);
        Hook.transform.position = Rope.ButtomPosition;
    }

    private void ForceContract()
    {
        ForcedToContract = true;
        StateMachine.ChangeState(ContractingState);
    }
}

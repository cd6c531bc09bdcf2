using TideWell.Engine.Core;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>On the hook: hangs below it facing away, and now and then asks to escape.</summary>
public sealed class HookedState(FishController fish) : AquaticCreatureState(fish)
{
    public const float HANG_DISTANCE = 0.5f;
    public const float LOOK_OFFSET = 180f;

    private readonly EscapeAttempts escape = new();
    // Made once: a lambda written in the frame's code would be a new delegate every frame.
    private readonly Action<ushort> requestEscape = attempt => AC_Manager.FishRequestScape(fish, attempt);
    private Transform? hook;

    public Transform Transform => Fish.transform;

    public FishController Fish { get; } = fish;

    public float ScapeProbability => escape.ScapeProbability;

    public float ScapeAttempsInterval => escape.ScapeAttempsInterval;

    public float ScapeAttempsCoolDown => escape.ScapeAttempsCoolDown;

    /// <summary>
    /// A request waits for the player controller's answer. It is not cleared when the fish is hooked
    /// again: only <see cref="RequestToScapeDenied"/> clears it.
    /// </summary>
    public bool RequestToScapeSended => escape.RequestToScapeSended;

    public void SetHook(Transform hookTransform) => hook = hookTransform;

    /// <summary>The player controller answered: the next attempt comes one interval from now.</summary>
    public void RequestToScapeDenied() => escape.Deny();

    public override void EnterState()
    {
        if (Fish.FishItem?.customData is { } data) escape.Start(data.scapeProbability, data.scapeAttemptsInterval);
    }

    public override void UpdateState(float dt)
    {
        if (hook is not null) Transform.LookAt2D(hook.position, LOOK_OFFSET);
        escape.Tick(requestEscape);
    }

    public override void LateUpdateState(float dt)
    {
        if (hook is not null) Transform.position = hook.HangingPoint(HANG_DISTANCE);
    }

    public override void ExitState() => escape.Attempts = 0;
}

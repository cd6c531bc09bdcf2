using TideWell.Engine.Core;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>On the hook: hangs below it without turning, and now and then asks to be lost.</summary>
public sealed class TreasureHookedState(TreasureController treasure) : TreasureState(treasure)
{
    public const float HANG_DISTANCE = 0.5f;

    private readonly EscapeAttempts escape = new();
    // Made once: a lambda written in the frame's code would be a new delegate every frame.
    private readonly Action<ushort> requestToLose = attempt => TreasureManager.AttemptToLose(treasure, attempt);
    private Transform? hook;

    public Transform Transform => Treasure.transform;

    public float ScapeProbability => escape.ScapeProbability;

    public float ScapeAttempsInterval => escape.ScapeAttempsInterval;

    public float ScapeAttempsCoolDown => escape.ScapeAttempsCoolDown;

    public bool RequestToScapeSended => escape.RequestToScapeSended;

    public void SetHook(Transform hookTransform) => hook = hookTransform;

    /// <summary>The player kept the treasure: the next attempt comes one interval from now.</summary>
    public void RequestToScapeDenied() => escape.Deny();

    public override void EnterState()
    {
        escape.RequestToScapeSended = false;
        if (Treasure.TreasureItem?.customData is { } data) escape.Start(data.scapeProbability, data.scapeAttemptsInterval);
    }

    public override void UpdateState(float dt)
    {
        if (Treasure.TreasureItem is not null) escape.Tick(requestToLose);
    }

    public override void LateUpdateState(float dt)
    {
        if (hook is not null) Transform.position = hook.HangingPoint(HANG_DISTANCE);
    }

    public override void ExitState() => escape.Attempts = 0;
}

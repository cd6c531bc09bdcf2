using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>On the hook: hangs below it without turning, and now and then asks to be lost.</summary>
public sealed class TreasureHookedState(TreasureController treasure) : TreasureState(treasure)
{
    public const float HANG_DISTANCE = 0.5f;

    private Transform? hook;
    private ushort scapeAttemps;

    public Transform Transform => Treasure.transform;

    public float ScapeProbability { get; private set; }

    public float ScapeAttempsInterval { get; private set; }

    /// <summary>The game time after which the next attempt may be made.</summary>
    public float ScapeAttempsCoolDown { get; private set; }

    public bool RequestToScapeSended { get; private set; }

    public void SetHook(Transform hookTransform) => hook = hookTransform;

    /// <summary>The player kept the treasure: the next attempt comes one interval from now.</summary>
    public void RequestToScapeDenied()
    {
        RequestToScapeSended = false;
        ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
    }

    public override void EnterState()
    {
        RequestToScapeSended = false;
        if (Treasure.TreasureItem?.customData is not { } data) return;
        ScapeProbability = data.scapeProbability;
        ScapeAttempsInterval = data.scapeAttemptsInterval;
        ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
    }

    public override void UpdateState(float dt)
    {
        if (Treasure.TreasureItem is null || Time.time <= ScapeAttempsCoolDown || RequestToScapeSended) return;
        if (GameRandom.value <= ScapeProbability)
        {
            scapeAttemps++;
            RequestToScapeSended = true;
            TreasureManager.AttemptToLose(Treasure, scapeAttemps);
        }
        else
        {
            ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
        }
    }

    public override void LateUpdateState(float dt)
    {
        if (hook is null) return;
        Transform.position = hook.position - new Vector3(hook.up, 0f) * HANG_DISTANCE;
    }

    public override void ExitState() => scapeAttemps = 0;
}

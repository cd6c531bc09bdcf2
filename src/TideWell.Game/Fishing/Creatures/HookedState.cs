using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>On the hook: hangs below it facing away, and now and then asks to escape.</summary>
public sealed class HookedState(FishController fish) : AquaticCreatureState(fish)
{
    public const float HANG_DISTANCE = 0.5f;
    public const float LOOK_OFFSET = 180f;

    private Transform? hook;
    private ushort scapeAttemps;

    public Transform Transform => Fish.transform;

    public FishController Fish { get; } = fish;

    public float ScapeProbability { get; private set; }

    public float ScapeAttempsInterval { get; private set; }

    /// <summary>The game time after which the next attempt may be made.</summary>
    public float ScapeAttempsCoolDown { get; private set; }

    /// <summary>A request waits for the player controller's answer; no attempt is made meanwhile.</summary>
    public bool RequestToScapeSended { get; private set; }

    public void SetHook(Transform hookTransform) => hook = hookTransform;

    /// <summary>The player controller answered: the next attempt comes one interval from now.</summary>
    public void RequestToScapeDenied()
    {
        RequestToScapeSended = false;
        ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
    }

    public override void EnterState()
    {
        if (Fish.FishItem?.customData is not { } data) return;
        ScapeProbability = data.scapeProbability;
        ScapeAttempsInterval = data.scapeAttemptsInterval;
        ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
    }

    public override void UpdateState(float dt)
    {
        if (hook is not null) Transform.LookAt2D(hook.position, LOOK_OFFSET);
        if (Time.time <= ScapeAttempsCoolDown || RequestToScapeSended) return;
        if (GameRandom.value <= ScapeProbability)
        {
            scapeAttemps++;
            RequestToScapeSended = true;
            AC_Manager.FishRequestScape(Fish, scapeAttemps);
        }
        else
        {
            ScapeAttempsCoolDown = Time.time + ScapeAttempsInterval;
        }
    }

    public override void LateUpdateState(float dt)
    {
        if (hook is null) return;
        var up = hook.up;
        Transform.position = hook.position - new System.Numerics.Vector3(up, 0f) * HANG_DISTANCE;
    }

    public override void ExitState() => scapeAttemps = 0;
}

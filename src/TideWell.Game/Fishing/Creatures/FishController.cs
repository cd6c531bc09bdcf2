using ApiTideWell.Entities.Items;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Audio;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A fish: bound to its server item by its template's name, attracted and hooked by the hook.</summary>
public sealed class FishController : AquaticCreature
{
    public const ushort TARGET_SORT_LAYER = 5;
    public const string HOOKED_SOUND = "sound_fish_hooked";

    public Fish? FishItem { get; set; }

    public HookedState HookedState { get; private set; } = null!;

    public AtractedState AtractedState { get; private set; } = null!;

    public bool Hooked => StateMachine.CurrentState == HookedState;

    public bool Atracted => StateMachine.CurrentState == AtractedState;

    /// <summary>The player is at least the fish's level and the game clock's hour lies in its window; an unbound fish never spawns.</summary>
    public override bool ShouldSpawn =>
        FishItem?.customData is { } data
        && AC_Manager.ConditionsHelper.PlayerLevel >= data.minPlayerLevel
        && AC_Manager.ConditionsHelper.IsHourInRange(data.minHour, data.maxHour);

    protected override float WanderSpeed => FishItem?.customData?.wanderSpeed ?? 0f;

    public void OnHooked(Transform hook)
    {
        HookedState.SetHook(hook);
        StateMachine.ChangeState(HookedState);
        AudioManager.PlaySoundEffect(HOOKED_SOUND, transform.position, false, null);
    }

    /// <summary>
    /// Follows the hook; while the fish has lost interest it goes on as it is. The hook asks every
    /// frame, so the refusal is quiet rather than the state machine's warning each time.
    /// </summary>
    public void OnAttracted(Transform hook, float range)
    {
        if (!AtractedState.CanEnterState) return;
        AtractedState.Set(hook, range);
        StateMachine.ChangeState(AtractedState);
    }

    /// <summary>
    /// A bait catches fish up to one level above its own; a fish that asks for cats or hats needs
    /// one of them, by name, at its level or above.
    /// </summary>
    public bool isCatchable(uint baitLevel, string catName, uint catLevel, string hatName, uint hatLevel)
    {
        if (FishItem?.customData is not { } data) return false;
        if (baitLevel + 1 < data.level) return false;
        if (!MeetsRequirement(data.requiredCats, catName, catLevel)) return false;
        return MeetsRequirement(data.requiredHats, hatName, hatLevel);
    }

    /// <summary>The attracted state refuses entry for <paramref name="delay"/> milliseconds of real time.</summary>
    public void LoseInterest(int delay) => WaitOutLostInterest(delay).Forget($"The lost interest of {gameObject.name}");

    protected override void OnCreated()
    {
        FishItem = Item as Fish;
        AC_Manager.AddFish(this);
        if (FishItem is null)
            Log.Error($"The fish {gameObject.name} has no catalogue entry or no item of the current world; it never spawns.");
        HookedState = new HookedState(this);
        AtractedState = new AtractedState(this, FishItem?.customData?.followSpeed ?? 0f);
        if (spriteRenderer is not null) spriteRenderer.sortingOrder = TARGET_SORT_LAYER;
        base.OnCreated();
    }

    protected override void OnDestroy() => AC_Manager.RemoveFish(gameObject);

    private static bool MeetsRequirement(List<Fish.RequiredItem>? required, string name, uint level) =>
        required is not { Count: > 0 }
        || required.Any(r => string.Equals(r.name, name, StringComparison.Ordinal) && r.level <= level);

    private async Task WaitOutLostInterest(int delay)
    {
        AtractedState.CanEnterState = false;
        await GameTask.Delay(delay);
        AtractedState.CanEnterState = true;
    }
}

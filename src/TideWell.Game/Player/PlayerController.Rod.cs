/*
 * Mounts, swaps and unmounts the boat's fishing rod and turns its events into HUD, camera and
 * sound changes. ChangeRod detaches the old rod, waits a frame, lets SetRod build, initialize and
 * subscribe the new one, then puts the saved bait, cat and hat on its hook. The state and hook
 * handlers read the shared rod field, which is null during a swap, so they tolerate its absence.
 * The lineDownSound field holds the looping sound between state changes and is cleared when a rod
 * is detached.
 */
using System.Globalization;
using System.Numerics;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Hud.Contracts;
using CV.PlayerActionsSystem;
using Actions = CV.PlayerActionsSystem.PlayerActions;

namespace TideWell.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>Where the rod stands on the boat's spawn point.</summary>
    public static readonly Vector3 RodLocalPosition = new(0f, 0.3f, 0f);

    public const string LINE_DOWN_SOUND = "line_down";
    public const string HOOK_UNDERWATER_SOUND = "hook_underwater";
    public const string TO_SURFACE_WITH_FISH_SOUND = "to_surface_with_fish";
    public const string TO_SURFACE_WITHOUT_FISH_SOUND = "to_surface_without_fish";

    /// <summary>
    /// Mounts the owned rod of that id on the boat and binds it to the HUD and to this controller's
    /// handlers; false, with an error line, when the rod has no template or is not owned.
    /// </summary>
    public bool SetRod(string rodId)
    {
        if (RodDB.GetTemplate(rodId) is not { } template)
        {
            Log.Error("Fishing Rod with id " + rodId + " not found");
            return false;
        }
        if (PlayerInventory?.FishingRodInventory.GetItem(rodId) is not { } rodItem)
        {
            Log.Error("Fishing Rod with id " + rodId + " is not owned in this world");
            return false;
        }
        var rodObject = EngineObject.Instantiate(template, boat?.PlayerSpawnPoint ?? boat?.transform);
        rodObject.transform.localPosition = RodLocalPosition;
        rodObject.transform.localRotation = Quaternion.Identity;
        if (rodObject.GetComponent<FishingRodManager>() is not { hook: not null } mounted)
        {
            Log.Error("The rod template " + rodId + " has no rod with a hook on it.");
            Destroy(rodObject);
            return false;
        }
        // From here on the handlers and BoatFull act on this rod. An earlier rod is neither
        // unsubscribed nor destroyed here; ChangeRod does that before it calls.
        rod = mounted;
        if (UI_Main.DeepLimitReachedIndicator is { } marker) marker.TargetElement = mounted.Hook.transform;
        var waterTop = EnvironmentManager.DepthController?.Square.TopLeft.Y ?? 0f;
        // The distance from hook to water top, measured once the rod stands at its final local
        // position: a hook at 1.5 over water at -0.5 gives 2. It is set before Initialize receives
        // the item.
        rodItem.Offset = MathF.Abs(mounted.Hook.transform.position.Y - waterTop);
        var speeds = Held?.tideWellData?.rod_speed_config?.FirstOrDefault() ?? new RodSpeedConfig();
        mounted.Initialize(mounted.transform.localScale.X, rodItem, speeds);
        mounted.WorldLimits = WorldLimits;
        SubscribeRod(mounted);
        OnRodChanged?.Invoke(mounted);
        // BoatFull clears CanFish on the current rod's hook, so a rod mounted on a full boat needs
        // the call again, and only after the rod field is assigned.
        if (boat is not null && PlayerInventory.FishInventory.GetItemsAmount() >= boat.FishingCapacity) BoatFull();
        return true;
    }

    /// <summary>
    /// Swaps the mounted rod for the owned rod of that id, keeping the hook's bait, cat and hat, and
    /// queues the change for the server; the rod already mounted changes nothing.
    /// </summary>
    public async Task ChangeRod(string? rodId)
    {
        if (rodId is null || rod?.FishingRodItem?.name == rodId) return;
        // Bait, cat and hat live on the old hook, so they are read before it is destroyed; without
        // a hook, cat and hat fall back to RequiredItem.None.
        var bait = rod?.hook?.BaitFishItem;
        var currentCat = rod?.hook?.CurrentCat ?? RequiredItem.None;
        var currentHat = rod?.hook?.CurrentHat ?? RequiredItem.None;
        if (rod is not null)
        {
            UnsubscribeRod(rod);
            Destroy(rod.gameObject);
            rod = null;
        }
        await GameTask.NextFrame();
        // This object may be gone after the awaited frame. The action is queued only once SetRod
        // succeeds, so a rod that failed to mount is not reported.
        if (!IsLive(this) || !SetRod(rodId)) return;
        ActionsSyncronizer.AddAction(new Actions.SetFishingRod(rodId), false);
        var shipName = Stats?.ship;
        // Updates the held record of the current ship too, so that local data agrees with the
        // queued action without a reload.
        if (Held?.playerInventory?.ship?.FirstOrDefault(s => s.name == shipName)?.stats is { } shipStats) shipStats.fishingRod = rodId;
        var hook = rod!.Hook;
        // Without a saved bait, the new hook's own value stays untouched.
        if (bait is not null) hook.BaitFishItem = bait;
        hook.SetCurrentCat(currentCat.name, currentCat.level);
        hook.SetCurrentHat(currentHat.name, currentHat.level);
        CameraController?.UpdateHookTarget(rod.HookTransform);
    }

    private void SubscribeRod(FishingRodManager mounted)
    {
        SubscribeHook(mounted);
        mounted.Rope.OnLengthUpdated += OnLineLengthUpdated;
        mounted.StateMachine.StateChanged += OnRodStateChanged;
        mounted.OnBreakEvent += OnRodBreak;
    }

    private void UnsubscribeRod(FishingRodManager mounted)
    {
        UnsubscribeHook(mounted);
        if (mounted.rope is not null) mounted.rope.OnLengthUpdated -= OnLineLengthUpdated;
        // StateMachine is read only on an initialized rod, and rope and hook are null-checked, so
        // a partly built rod can be detached too.
        if (mounted.Initialized) mounted.StateMachine.StateChanged -= OnRodStateChanged;
        mounted.OnBreakEvent -= OnRodBreak;
        lineDownSound?.Hide();
        lineDownSound = null;
    }

    private void SubscribeHook(FishingRodManager mounted)
    {
        var hook = mounted.Hook;
        // Removing a handler that is not attached does nothing, so this keeps a repeated call from
        // attaching the handlers twice and crediting one catch twice.
        UnsubscribeHook(mounted);
        hook.OnFishCaptured_Event += OnFishCaptured;
        hook.OnTreasureCaptured_Event += OnTreasureCaptured;
        hook.OnUnderwaterStateChanged += OnHookUnderwaterStateChanged;
    }

    private void UnsubscribeHook(FishingRodManager mounted)
    {
        if (mounted.hook is not { } hook) return;
        hook.OnFishCaptured_Event -= OnFishCaptured;
        hook.OnTreasureCaptured_Event -= OnTreasureCaptured;
        hook.OnUnderwaterStateChanged -= OnHookUnderwaterStateChanged;
    }

    private static void OnRodBreak()
    {
    }

    /// <summary>The hook camera leads while the line is out; "line_down" loops while the line pays out.</summary>
    private void OnRodStateChanged(FishingRodState state)
    {
        if (rod is null) return;
        // Every state other than StantionaryState and BrokenState turns the hook camera on.
        CameraController?.SetActiveCamera(state != rod.StantionaryState && state != rod.BrokenState);
        if (state == rod.ExtendingState)
        {
            // An already held loop is kept, so entering this state again does not start a second
            // one; any other state hides and drops it.
            lineDownSound ??= AudioManager.PlaySoundEffect(LINE_DOWN_SOUND, rod.Hook.transform.position, true, rod.Hook.transform);
            return;
        }
        lineDownSound?.Hide();
        lineDownSound = null;
    }

    private void OnHookUnderwaterStateChanged(bool underWater)
    {
        UI_Main.UpdateButtonsToLockUnderwater(!underWater);
        SkillsGrid.Instance?.SetActiveButton(underWater);
        HookUnderwaterStateChanged?.Invoke(underWater);
        // Going under has one sound; surfacing depends on the hooked creatures, and a missing rod
        // or hook compares as false and plays the sound without fish.
        var sound = underWater ? HOOK_UNDERWATER_SOUND
            : rod?.hook?.HookedCreatures.Count > 0 ? TO_SURFACE_WITH_FISH_SOUND
            : TO_SURFACE_WITHOUT_FISH_SOUND;
        AudioManager.PlaySoundEffect(sound, boat?.transform.position ?? transform.position, false, null);
    }

    /// <summary>The depth below the rod's offset, with one decimal in the player's number format; the deep-limit marker at the rod's reach.</summary>
    internal static void OnLineLengthUpdated(float length, float offset, float maxLength)
    {
        var depth = Depth(length, offset);
        UI_Main.SetRodLenght(depth.ToString("F1", CultureInfo.CurrentCulture));
        // Both sides are measured from the offset: with offset 2 and maxLength 10, length 5 shows
        // depth 3, and the marker appears at depth 8, when the length reaches 10.
        UI_Main.DeepLimitReachedIndicator?.SetActive(depth >= maxLength - offset);
    }

    /// <summary>
    /// Never negative: length 1 with offset 2 gives 0, not -1.
    /// </summary>
    internal static float Depth(float length, float offset) => length < offset ? 0f : length - offset;
}

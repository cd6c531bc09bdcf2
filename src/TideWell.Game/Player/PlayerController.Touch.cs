using TideWell.Engine.UI;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.Touch;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>How far the test under the finger reaches for the water layers.</summary>
    public const float TOUCH_SCOPE = 10f;

    public const string BOAT_MOVEMENT_SOUND = "boat_movement";

    /// <summary>The seconds the boat sound takes to fade once the boat is no longer driven.</summary>
    public const float BOAT_SOUND_FADE_SECONDS = 1f;

    /// <summary>
    /// The boat follows a touch that lands on neither the water nor a selected UI element, and did not
    /// begin on the UI, while no
    /// movement-locking view is open and play input is allowed: left of the screen's middle it goes
    /// left, from the middle on right. The boat sound plays while it is driven and fades as soon as
    /// it is not (a released mouse button is no longer "input active", so the release itself is never
    /// seen here).
    /// </summary>
    internal void HandleTouch()
    {
        var driven = BoatFollowsTouch();
        var wasDriven = touchDirection != 0;
        touchDirection = driven ? TouchUtilities.HorizontalLocation() : (short)0;
        if (driven && !wasDriven) PlayBoatSound();
        else if (!driven && wasDriven) boatMovementSound?.StopAudioGradual(BOAT_SOUND_FADE_SECONDS);
    }

    /// <summary>The looping boat sound, once it has played.</summary>
    internal PoolableAudio? BoatMovementSound => boatMovementSound;

    private bool BoatFollowsTouch() =>
        !UI_Main.AnyActiveView
        && !PauseService.IsPlayInputBlocked
        && InputHandler.IsInputActive
        && BoatInteractuable
        && !TouchesWater()
        && Interactuable
        && EventSystem.current.currentSelectedGameObject is null
        && !TouchUtilities.PressBeganOverUi;

    private bool TouchesWater() =>
        InGameManager.Camera is { } camera && TouchUtilities.IsTouchColliding(camera, TOUCH_SCOPE, out _, waterMask);

    private void PlayBoatSound()
    {
        if (boatMovementSound is not null)
        {
            boatMovementSound.Play();
            return;
        }
        var at = boat?.transform.position ?? transform.position;
        boatMovementSound = AudioManager.PlaySoundEffect(BOAT_MOVEMENT_SOUND, at, true, transform);
    }
}

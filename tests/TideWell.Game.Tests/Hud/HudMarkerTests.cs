/*
 * Checks the line-limit and full-boat markers against one movable target in the world. The
 * constructor sets up audio, an orthographic main camera and the HUD, then gives both markers the
 * same target, so a test moves that target and steps a frame to see which marker reacts. The
 * line-limit marker is placed when shown and then holds still, while the full-boat marker follows
 * for as long as it is shown. AssertOnTarget holds the placement rule common to both.
 */
using System.Numerics;
using TideWell.Engine.Audio;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Hud.Markers;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Hud;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Game.Tests.Hud;

public sealed class HudMarkerTests : GameTest
{
    private readonly Transform _target;

    public HudMarkerTests()
    {
        AudioSystem.Install(new SilentAudioBackend());
        SoundEffectTemplates.RegisterAll();
        new GameObject("Audio").AddComponent<AudioManager>();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.orthographicSize = 5f);
        HudScreen.Build(new GameObject("Scene").transform);
        Host.Step();
        _target = new GameObject("Hook").transform;
        DeepLimit.TargetElement = _target;
        FullBoat.TargetElement = _target;
    }

    private static DeepLimitReachedIndicator DeepLimit => (DeepLimitReachedIndicator)Hub.DeepLimitReachedIndicator!;

    private static FullBoatIndicator FullBoat => (FullBoatIndicator)Hub.FullBoatIndicator!;

    /// <summary>
    /// Counts the players currently taken out of the sound's pool, so a repeated show that started
    /// a second sound would read 2.
    /// </summary>
    private static int LengthSoundsPlaying =>
        AudioManager.AudioPools[DeepLimitReachedIndicator.LENGHT_REACHED_SOUND].Pool.Count(player => !player.Pooled);

    [Fact]
    public void The_line_limit_marker_sounds_once_and_stays_where_it_was_shown_until_shown_again()
    {
        DeepLimit.SetActive(true);
        // The repeat is deliberate: showing a marker that is already shown must not play the sound
        // again.
        DeepLimit.SetActive(true);
        Assert.Equal(1, LengthSoundsPlaying);
        Assert.Equal(1f, DeepLimit.canvasGroup!.alpha);
        var shownAt = DeepLimit.rectransform!.transform.position;

        _target.position = new Vector3(1.5f, -2f, 0f);
        Host.Step();
        Assert.Equal(shownAt, DeepLimit.rectransform.transform.position);

        DeepLimit.SetActive(false);
        Assert.Equal(0f, DeepLimit.canvasGroup.alpha);
        // Only a hide followed by a show places the marker afresh, now at the target's moved
        // position.
        DeepLimit.SetActive(true);
        Assert.NotEqual(shownAt, DeepLimit.rectransform.transform.position);
        AssertOnTarget(DeepLimit);
    }

    [Fact]
    public void The_full_boat_marker_follows_its_target_only_while_shown()
    {
        FullBoat.SetActive(true);
        _target.position = new Vector3(-1f, 2f, 0f);
        Host.Step();
        AssertOnTarget(FullBoat);

        FullBoat.SetActive(false);
        // Recorded after hiding and before the target moves, so any further following would show
        // up as a difference.
        var hiddenAt = FullBoat.rectransform!.transform.position;
        _target.position = new Vector3(2f, -3f, 0f);
        Host.Step();
        Assert.Equal(0f, FullBoat.canvasGroup!.alpha);
        Assert.Equal(hiddenAt, FullBoat.rectransform.transform.position);
    }

    /// <summary>
    /// Both sizes have the same 9:16 shape and the second doubles the first, so the canvas scale is
    /// what varies.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_marker_keeps_its_canvas_offset_from_its_target_at_any_window_size(int width, int height)
    {
        Screen.SetWindowSize(width, height);
        _target.position = new Vector3(0.5f, 1f, 0f);

        FullBoat.SetActive(true);
        Host.Step();

        AssertOnTarget(FullBoat);
    }

    // The marker sits at the target's point on screen plus its offset, measured in canvas units.
    private static void AssertOnTarget(WorldMarker marker)
    {
        var screen = Camera.main!.WorldToScreenPoint(marker.TargetElement!.position);
        var canvas = marker.rectransform!.gameObject.GetComponentInParent<Canvas>()!;
        var local = canvas.transform.InverseTransformPoint(marker.rectransform.transform.position);
        // The target's screen point and the marker's position are both brought into the canvas's
        // local space, where the offset can be added directly whatever the window size. The 2f
        // below is a tolerance of two canvas units, not a number of decimals.
        var targetLocal = canvas.transform.InverseTransformPoint(new Vector2(screen.X, screen.Y));
        Assert.Equal(targetLocal.X + marker.offset.X, local.X, 2f);
        Assert.Equal(targetLocal.Y + marker.offset.Y, local.Y, 2f);
    }
}

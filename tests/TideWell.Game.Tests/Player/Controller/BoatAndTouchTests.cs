/*
 * Checks how the player's boat moves and when a touch may drive it. BoatMovement.Velocity is
 * tested as a pure calculation, while the other tests set up a controller, place a touch, run a
 * frame so that the input arrives, and then call HandleTouch. That order matters, because
 * HandleTouch works on the input of the current frame. The gate cases each block the boat in one
 * way, and the last test follows the movement sound from start to fade.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Scenes;

namespace TideWell.Game.Tests.Player.Controller;

public class BoatAndTouchTests : PlayerControllerTest
{
    /// <summary>
    /// At 9.9 with the limit at 10, a speed of 5 would cover 0.5 in a step of 0.1, so it is cut to
    /// 0.1 / 0.1 = 1. With both limits at 0, a boat at 3 gets -3 / 0.5 = -6, which puts it at 0 in
    /// one step.
    /// </summary>
    [Theory]
    // x, vertical velocity, driven velocity, left, right, step, expected velocity
    [InlineData(9.9f, 0f, 5f, -10f, 10f, 0.1f, 1f, 0f)]
    [InlineData(10f, 0f, 5f, -10f, 10f, 0.02f, 0f, 0f)]
    [InlineData(0f, -2f, -5f, -10f, 10f, 0.02f, -5f, -2f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 0.02f, 0f, 0f)]
    [InlineData(3f, 0f, 0f, 0f, 0f, 0.5f, -6f, 0f)]
    public void The_boat_stops_exactly_at_a_limit_keeps_its_vertical_velocity_and_stands_at_zero_until_the_limits_exist(
        float x, float vy, float driven, float left, float right, float step, float expectedX, float expectedY)
    {
        var velocity = BoatMovement.Velocity(x, vy, driven, left, right, step);

        Assert.Equal(new Vector2(expectedX, expectedY), velocity, (a, b) => Vector2.Distance(a, b) < 1e-4f);
        // Checks the rule behind the rows: position plus velocity times step never ends outside
        // the limits, apart from rounding.
        Assert.InRange(x + velocity.X * step, Math.Min(left, right) - 1e-4f, Math.Max(left, right) + 1e-4f);
    }

    [Theory]
    [InlineData(-2f, -1)]
    [InlineData(2f, 1)]
    [InlineData(0f, 1)]
    public void A_touch_on_the_sky_drives_the_boat_toward_its_half_of_the_screen(float x, short direction)
    {
        var controller = SetUpReady();

        Touch(new Vector2(x, 2f));
        Host.Step();
        controller.HandleTouch();

        Assert.Equal(direction, controller.touchDirection);
    }

    /// <summary>
    /// Each name closes one gate and leaves the others open, so a direction of 0 can be put down to
    /// that gate. Without one, the same touch at (2, 2) gives 1.
    /// </summary>
    public static TheoryData<string> Gates => ["locking view", "no input", "boat not interactable", "water", "not interactable", "selected", "input held"];

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_closed_gate_leaves_the_boat_undriven(string gate)
    {
        var controller = SetUpReady();
        var dialogs = new DialogHud(Hub);
        UI_Main.Instance = dialogs;
        var at = new Vector2(2f, 2f);
        switch (gate)
        {
            case "locking view": dialogs.AnyActiveView = true; break;
            case "boat not interactable": controller.BoatInteractuable = false; break;
            // The same x but below the surface, so only the height tells this touch from one that
            // drives the boat.
            case "water": at = new Vector2(2f, -2f); break;
            case "not interactable": controller.Interactuable = false; break;
            case "input held": PauseService.HoldPlayInput("tutorial"); break;
        }
        if (gate == "no input") Lift();
        else Touch(at);
        Host.Step();
        // Set after the frame, whose press would otherwise take the focus away again.
        if (gate == "selected") EventSystem.current.SetSelectedGameObject(new GameObject("field"));
        controller.HandleTouch();

        Assert.Equal(0, controller.touchDirection);
    }

    [Fact]
    public void The_boat_sound_starts_once_while_driven_and_fades_when_the_boat_stops_being_driven()
    {
        // The audio manager has to exist before the boat is driven, or there would be nothing to
        // play the sound.
        AudioManagerObject.Create();
        Host.Step();
        var controller = SetUpReady();
        Touch(new Vector2(2f, 2f));
        Host.Step();
        controller.HandleTouch();
        var sound = controller.BoatMovementSound;
        Host.Step();
        // A second driven frame must keep the sound already playing; a new one each frame would
        // pile up.
        controller.HandleTouch();

        Assert.NotNull(sound);
        Assert.Same(sound, controller.BoatMovementSound);
        var volume = sound.audioSource!.volume;

        // A mouse's release is no longer "input active": the fade starts on the first undriven frame.
        Lift();
        Host.Step();
        controller.HandleTouch();
        // HandleTouch is not called again, so the volume has to fall through the frames alone.
        for (var i = 0; i < 20; i++) Host.Step();

        Assert.True(sound.audioSource.volume < volume, $"the volume stayed at {sound.audioSource.volume}");
    }

    private PlayerController SetUpReady()
    {
        var controller = SetUpPlayer();
        // Sets the layer by which a touch on water is told from one on the sky; HandleTouch
        // depends on it.
        controller.waterMask = LayerMask.GetMask("Water");
        return controller;
    }
}

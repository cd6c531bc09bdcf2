/*
 * Checks whether a touch gets through the tutorial to the boat and the rod. Start lays a sky quad
 * above a water quad and builds the tutorial screen and the player; Press then plays one full
 * touch and reports the sail direction and whether the rod was cast. The first test goes through
 * the real starting tutorial, the second raises the dimming by hand to look at a hole on its own.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Preferences;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Hud.Tutorial.Ovik;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Tests.Player.Controller;

namespace TideWell.Game.Tests.Hud.Tutorial;

/// <summary>Presses on the sky and the water while the tutorial's dimming is up, and once it is gone.</summary>
public sealed class TutorialTouchTests : PlayerControllerTest
{
    /// <summary>
    /// Both points lie at x = 2, on either side of the line y = 0 where the two quads meet.
    /// </summary>
    private static readonly Vector2 Sky = new(2f, 2f);
    private static readonly Vector2 Sea = new(2f, -2f);

    private GameObject sky = null!;

    private void Start(bool firstPlay)
    {
        // Leaving the flag unset is what makes the starting tutorial launch, so it is decided
        // before the screen is built.
        if (!firstPlay) PlayerPrefs.SetInt(TutorialFlags.FirstTimeRegistered, 1);
        // Centred on y = 3 and 6 high, the sky covers y from 0 to 6; the water, centred on -5 and
        // 10 high, covers -10 to 0.
        sky = Quad("BackgroundSpace", new Vector3(0, 3, 0), new Vector3(20, 6, 1));
        Quad("Water", new Vector3(0, -5, 0), new Vector3(20, 10, 1));
        TutorialScreen.Build(null);
        SetUpPlayer();
        Controller.waterMask = LayerMask.GetMask("Water");
    }

    private (short Sail, bool Cast) Press(Vector2 at)
    {
        // Lifting first makes the touch a new press, whatever came before.
        Lift();
        Host.Step();
        Touch(at);
        Host.Step();
        Controller.HandleTouch();
        // Both values are read while the finger is down; the release is handled afterwards, so
        // that the next call starts clean.
        var result = (Controller.touchDirection, Controller.FishingRod!.CastTouched());
        Lift();
        Host.Step();
        Controller.HandleTouch();
        return result;
    }

    [Fact]
    public void In_the_starting_tutorial_the_sky_and_the_water_neither_sail_nor_cast_and_after_it_both_do()
    {
        Start(firstPlay: true);
        var popup = TutorialManager.Popup!;
        Assert.True(Host.RunUntil(() => popup.Active, 300));
        Assert.Equal((0, false), Press(Sky));
        Assert.Equal((0, false), Press(Sea));

        // Three taps bring the script to a step with one hole open, and even then a press on the
        // sky must not sail.
        for (var i = 0; i < 3; i++) popup.ContinueButton!.Press();
        Host.RunFrames(3);
        Assert.Single(TutorialManager.TutorialFade!.Holes);
        Assert.Equal((0, false), Press(Sky));

        Assert.True(Host.RunUntil(() =>
        {
            if (TutorialManager.Instance!.Running is null) return true;
            if (popup.Active) popup.ContinueButton!.Press();
            return false;
        }, 2000));
        Assert.Equal(1, Press(Sky).Sail);
        Assert.True(Press(Sea).Cast);
    }

    [Fact]
    public void Under_the_dimming_only_a_press_in_a_hole_reaches_the_world_and_a_hidden_window_never_stops_one()
    {
        Start(firstPlay: false);
        // The inventory window is hidden over the whole screen: its targets do not count.
        Assert.True(Press(Sea).Cast);

        TutorialOverlay.Show();
        sky.AddComponent<TutorialHighlight>().TutorialFade = TutorialManager.TutorialFade;
        // The fade-in has to finish first, so that the presses meet the dimming in its settled
        // state.
        Host.RunUntil(() => !TutorialOverlay.Instance!.UIAnimator!.IsPlaying, 200);

        // The sky carries the highlight and lets the press through; the water has none, so the
        // same kind of press stops at the dimming.
        Assert.Equal(1, Press(Sky).Sail);
        Assert.False(Press(Sea).Cast);

        TutorialOverlay.Hide();
        Host.RunUntil(() => !TutorialOverlay.Instance!.UIAnimator!.IsPlaying, 200);
        Assert.True(Press(Sea).Cast);
    }

    private static GameObject Quad(string name, Vector3 position, Vector3 scale)
    {
        var quad = new GameObject(name);
        quad.transform.position = position;
        quad.transform.localScale = scale;
        quad.AddComponent<QuadRenderer>(q => q.enabled = false);
        return quad;
    }
}

/*
 * Drives buttons and a toggle with simulated pointer input and checks which events reach their
 * listeners. Each test builds its own fixture, places a widget at the canvas centre, then clicks
 * there or moves the pointer step by step. Button.Press is also called directly, to cover the
 * route that needs no pointer.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Half of the 1080 x 1920 reference canvas; pointer positions are given in canvas units, not
    /// window pixels.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Listeners_run_in_the_order_added_and_a_removed_one_no_longer_runs()
    {
        using var ui = new UiFixture();
        var button = ui.Box("Button", Centre, new Vector2(300, 120)).gameObject.AddComponent<Button>();
        var calls = new List<string>();
        // A named function, because removal needs a delegate equal to the one added; a second,
        // identical lambda would not match.
        void Second() => calls.Add("second");
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(Second);
        // Placed before the third listener, so "third" in the results shows that a throwing
        // listener is logged and does not stop the rest.
        button.onClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.onClick.AddListener(() => calls.Add("third"));

        ui.Click(Centre);
        button.onClick.RemoveListener(Second);
        button.Press();

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
        Assert.True(ui.Host.Logs.Contains("A UI event listener failed"));
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_clicks_nor_presses_and_shows_its_disabled_tint()
    {
        using var ui = new UiFixture();
        var image = ui.Box("Button", Centre, new Vector2(300, 120));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;

        ui.Click(Centre);
        button.Press();
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, image.stateTint);

        button.interactable = true;
        // Moves the pointer off the button, which spans x 390 to 690, so hovering cannot affect
        // the white tint expected below.
        ui.Pointer(new Vector2(100, 100), held: false);
        button.Press();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.white, image.stateTint);
    }

    [Fact]
    public void A_release_away_from_the_button_is_no_click()
    {
        using var ui = new UiFixture();
        var button = ui.Box("Button", Centre, new Vector2(300, 120)).gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The press starts inside, is dragged out while held and ends outside, so press and
        // release have different targets.
        ui.Pointer(Centre, held: true);
        ui.Pointer(new Vector2(100, 100), held: true);
        ui.Pointer(new Vector2(100, 100), held: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_notifies_unless_set_quietly()
    {
        using var ui = new UiFixture();
        var toggle = UiWidgets.Toggle(ui.Canvas.transform, "Toggle", "Music", isOn: false, UiStyle.Neutral);
        toggle.GetComponent<RectTransform>()!.anchoredPosition = Vector2.Zero;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        ui.Click(Centre);
        // Turns the toggle off silently, so the second click turns it on again. A notification
        // here would put a false between the two true values.
        toggle.SetIsOnWithoutNotify(false);
        ui.Click(Centre);

        Assert.Equal([true, true], values);
        Assert.True(toggle.graphic!.enabled);
    }
}

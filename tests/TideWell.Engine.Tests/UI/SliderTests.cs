/*
 * Presses and drags a factory-built slider and checks its value, the anchors of its fill and
 * handle, and what it announces. A pointer's x is turned into a value by its share of the 400-unit
 * track, so (x - 340) / 400 times the range gives each expected number.
 */
using System.Numerics;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class SliderTests
{
    private static readonly Vector2 Centre = new(540, 960);

    // The factory's track is 40 units narrower than the 440-unit slider: 400 units from x 340 to 740.
    [Theory]
    [InlineData(340f, false, 0f)]
    [InlineData(440f, false, 2.5f)]
    [InlineData(450f, true, 3f)]
    // Past the end of the track, still on the slider.
    [InlineData(755f, false, 10f)]
    public void A_press_on_the_track_sets_the_value_for_that_place(float canvasX, bool wholeNumbers, float expected)
    {
        using var ui = new UiFixture();
        var slider = UiWidgets.Slider(ui.Canvas.transform, "Volume", 440, UiStyle.Neutral, 0, 10, 5);
        slider.wholeNumbers = wholeNumbers;
        // Only the height is enlarged; the width has to stay 440 for the x positions above to
        // hold.
        slider.rectTransform.sizeDelta = new Vector2(440, 1000);

        ui.Pointer(new Vector2(canvasX, Centre.Y), held: true);

        Assert.Equal(expected, slider.value, 3);
        // The fill ends at the value's share of the range, as an anchor between 0 and 1.
        Assert.Equal(expected / 10f, slider.fillRect!.anchorMax.X, 3);
    }

    [Fact]
    public void Dragging_follows_the_pointer_from_the_first_movement_and_quiet_sets_are_not_announced()
    {
        using var ui = new UiFixture();
        var slider = UiWidgets.Slider(ui.Canvas.transform, "Volume", 440, UiStyle.Neutral, 0, 1, 0);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        ui.Pointer(new Vector2(540, Centre.Y), held: true);
        // A move of 4 units, 2 screen pixels, already counts: 204 / 400 = 0.51.
        ui.Pointer(new Vector2(544, Centre.Y), held: true);
        ui.Pointer(new Vector2(640, Centre.Y), held: true);
        ui.Pointer(new Vector2(640, Centre.Y), held: false);
        // Moves the value and the handle, but must leave the list below at its three entries.
        slider.SetValueWithoutNotify(0.1f);

        Assert.Equal([0.5f, 0.51f, 0.75f], values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0.1f, slider.value);
        Assert.Equal(0.1f, slider.handleRect!.anchorMin.X, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var slider = UiWidgets.Slider(ui.Canvas.transform, "Volume", 440, UiStyle.Neutral, 0, 1, 0.2f);
        slider.interactable = false;

        // On a working slider this press would give 360 / 400 = 0.9.
        ui.Pointer(new Vector2(700, Centre.Y), held: true);

        Assert.Equal(0.2f, slider.value);
    }
}

/*
 * Checks a three-option dropdown, both set from code and worked by pointer. A helper builds the
 * widget at the canvas centre, and listeners collect the announced values so that silent changes
 * can be told from reported ones.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class DropdownTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private static Dropdown Worlds(UiFixture ui) =>
        UiWidgets.Dropdown(ui.Canvas.transform, "World", ["Lagoon", "Fjord", "Reef"], new Vector2(400, 110), UiStyle.Neutral);

    [Fact]
    public void A_quiet_set_updates_the_caption_without_an_event_and_values_stay_within_the_options()
    {
        using var ui = new UiFixture();
        var dropdown = Worlds(ui);
        var values = new List<int>();
        dropdown.onValueChanged.AddListener(values.Add);

        dropdown.SetValueWithoutNotify(2);
        Assert.Equal("Reef", dropdown.captionText!.text);
        // 7 is clamped to 2, which is already the value, so no event follows. -1 is clamped to 0,
        // a real change, and gives the single event.
        dropdown.value = 7;
        dropdown.value = -1;

        Assert.Equal(0, dropdown.value);
        Assert.Equal([0], values);
    }

    [Fact]
    public void The_list_opens_over_other_ui_closes_on_an_outside_click_and_a_choice_sets_the_value()
    {
        using var ui = new UiFixture();
        var dropdown = Worlds(ui);
        // Covers y 660 to 860, just under the dropdown, so a click that passed through the open
        // list could be counted.
        var below = ui.Box("Below", Centre - new Vector2(0, 200), new Vector2(400, 200));
        var belowClicks = 0;
        below.gameObject.AddComponent<Button>().onClick.AddListener(() => belowClicks++);
        var values = new List<int>();
        dropdown.onValueChanged.AddListener(values.Add);

        ui.Click(Centre);
        Assert.True(dropdown.isExpanded);
        // Far from both widgets: the list closes and the value stays as it was.
        ui.Click(new Vector2(100, 1800));
        Assert.False(dropdown.isExpanded);
        Assert.Empty(values);

        ui.Click(Centre);
        var reef = GameObject.Find("Item 2: Reef")!.GetComponent<RectTransform>()!;
        // worldRect is in screen pixels and the fixture takes canvas units, hence the division by
        // the scale.
        ui.Click(reef.worldRect.center / ui.Canvas.scaleFactor);

        Assert.Equal([2], values);
        Assert.Equal("Reef", dropdown.captionText!.text);
        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, belowClicks);
    }
}

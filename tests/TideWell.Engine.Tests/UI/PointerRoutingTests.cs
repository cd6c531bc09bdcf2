/*
 * Checks which object a press reaches when several lie on the same canvas point, and what can let
 * it through or take it away. Tests stack images from UiFixture, make them clickable so that each
 * click writes the image's name to a list, and move the pointer frame by frame. The list then
 * tells who got the click, and EventSystem.current tells what the pointer is over. HoleImage and
 * DragRecorder supply the raycast filter and the drag handlers that two of the tests need.
 */
using System.Numerics;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Size = new(200, 200);

    [Fact]
    public void The_topmost_target_takes_the_click_and_the_pointer_counts_as_over_the_ui()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Clickable(ui.Box("Below", Centre, Size), clicks);
        Clickable(ui.Box("Above", Centre, Size), clicks);

        // A hover frame without a press is enough to count as over the UI; the state is read
        // before the click changes anything.
        ui.Pointer(Centre, held: false);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        ui.Click(Centre);
        // The boxes span x 440 to 640 and y 860 to 1060, so (100, 100) is over neither.
        ui.Pointer(new Vector2(100, 100), held: false);

        Assert.Equal(["Above"], clicks);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_later_canvas_in_sorting_order_is_above_an_earlier_one()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // This canvas and its box are made before the default canvas gets its own box, so creation
        // order alone would favour the other one; the sorting order has to decide.
        var high = UiWidgets.Canvas("High", sortingOrder: 5000);
        Clickable(ui.Box("On High", Centre, Size, high.transform), clicks);
        Clickable(ui.Box("On Default", Centre, Size), clicks);

        ui.Click(Centre);

        Assert.Equal(["On High"], clicks);
    }

    [Fact]
    public void A_group_that_lets_the_pointer_pass_and_a_refusing_filter_both_let_presses_through()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Clickable(ui.Box("Target", Centre, Size), clicks);
        var passing = ui.Box("Passing Group", Centre, Size);
        // The image on this object remains a raycast target; the group's flag alone is what lets
        // the press pass.
        passing.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        var holed = UiNodes.Create("Holed", ui.Canvas.transform, Size.X, Size.Y).gameObject.AddComponent<HoleImage>();
        // Anchored to the bottom-left corner, as UiFixture.Box does, so that the anchored position
        // is a canvas point.
        holed.rectTransform.anchorMin = holed.rectTransform.anchorMax = Vector2.Zero;
        holed.rectTransform.anchoredPosition = Centre;
        // The hole covers pixels 250 to 290 by 460 to 500. Canvas point (540, 960) is pixel (270,
        // 480), inside it; adding 80 to both gives pixel (310, 520), outside it but still on the
        // image.
        holed.hole = new Engine.Mathematics.Rect(250, 460, 40, 40);

        // Through the hole (screen pixels at scale 0.5): passes the filter and the group.
        ui.Click(Centre);
        Assert.Equal(["Target"], clicks);

        // Outside the hole the filtering image catches the press.
        ui.Click(Centre + new Vector2(80, 80));
        // The list still holds the one earlier click, so the second press did not reach the
        // target.
        Assert.Equal(["Target"], clicks);
        Assert.Equal(holed.gameObject, EventSystem.current.pointer.pointerCurrentRaycast.gameObject);
    }

    [Fact]
    public void A_non_interactable_group_swallows_clicks_but_still_blocks_what_lies_beneath()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Clickable(ui.Box("Beneath", Centre, Size), clicks);
        var locked = ui.Box("Locked", Centre, Size);
        Clickable(locked, clicks);
        // Only the reaction is switched off. The image still takes the hit, so the click neither
        // runs its own listener nor falls to the box beneath.
        locked.gameObject.AddComponent<CanvasGroup>(g => g.interactable = false);

        ui.Click(Centre);

        Assert.Empty(clicks);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_drag_takes_the_press_from_a_button_so_its_release_is_no_click()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var area = ui.Box("Area", Centre, new Vector2(800, 800));
        var drags = area.gameObject.AddComponent<DragRecorder>();
        Clickable(ui.Box("Button", Centre, Size, area.transform), clicks);

        ui.Pointer(Centre, held: false);
        ui.Pointer(Centre, held: true);
        // The pointer moves 60 units, yet stays on the button, whose half height is 100. Without
        // the drag, the release would therefore count as a click.
        ui.Pointer(Centre + new Vector2(0, 60), held: true);
        ui.Pointer(Centre + new Vector2(0, 60), held: false);

        Assert.Empty(clicks);
        // The one moving frame gives both the begin and the first drag; the release at the same
        // point adds only the end.
        Assert.Equal(["begin", "drag", "end"], drags.events);
    }

    private static Button Clickable(Image image, List<string> clicks)
    {
        var button = image.gameObject.AddComponent<Button>();
        // The name is read when the click arrives, not when the listener is added.
        button.onClick.AddListener(() => clicks.Add(image.name));
        return button;
    }

    /// <summary>An image that lets presses through a rectangle of screen pixels.</summary>
    private sealed class HoleImage : Image
    {
        public Engine.Mathematics.Rect hole { get; set; }

        /// <summary>
        /// A point in the hole is refused as a hit, which lets the raycast go on to what lies
        /// below.
        /// </summary>
        public override bool IsRaycastLocationValid(Vector2 screenPoint) => !hole.Contains(screenPoint);
    }

    private sealed class DragRecorder : Engine.Core.Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => events.Add("begin");

        public void OnDrag(PointerEventData eventData) => events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => events.Add("end");
    }
}

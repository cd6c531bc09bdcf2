/*
 * Checks canvas scaling, draw order and group alpha in a headless host. Each test builds a small
 * node tree, steps the host once so that layout and drawing run, then reads the resulting
 * rectangles or the renderer's recorded draws. Sizes given to nodes are canvas units, while world
 * rectangles are screen pixels, and scaleFactor converts between them.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    // A portrait window: the screen is the whole window.
    [InlineData(540, 960, 0.5f)]
    // A landscape window letterboxes a 506 x 900 screen.
    [InlineData(1600, 900, 506f / 1080f)]
    public void The_reference_canvas_fills_the_screen_at_any_window_size(int windowWidth, int windowHeight, float scale)
    {
        using var host = new HeadlessHost(windowWidth, windowHeight);
        var canvas = UiWidgets.Canvas("Canvas");
        var corner = UiNodes.Create("Top Right", canvas.transform, 100, 50);
        // With anchors and pivot all at (1, 1), the node's top-right corner sits on the canvas's,
        // so its far edges must equal the screen size.
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;

        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(Screen.width, canvas.rectTransform.rect.width * scale, 1);
        // The canvas height follows the screen, not a fixed 1920: in the landscape case 900 / (506
        // / 1080) is about 1920.9 units.
        Assert.Equal(Screen.height, canvas.rectTransform.rect.height * scale, 1);
        var box = corner.worldRect;
        Assert.Equal(Screen.width, box.xMax, 1);
        Assert.Equal(Screen.height, box.yMax, 1);
        Assert.Equal(100 * scale, box.width, 1);
    }

    [Fact]
    public void Canvases_draw_after_the_world_in_sorting_order_and_children_after_parents()
    {
        using var host = new HeadlessHost();
        // The canvas that must draw last is created first, so creation order alone would give the
        // wrong result.
        var top = UiWidgets.Canvas("Top", sortingOrder: 2000);
        var bottom = UiWidgets.Canvas("Bottom");
        UiNodes.Create("Upper", top.transform, 400, 100).gameObject.AddComponent<Text>(t => t.text = "upper");
        var parent = UiNodes.Create("Parent", bottom.transform, 400, 100).gameObject.AddComponent<Text>(t => t.text = "parent");
        UiNodes.Create("Second", parent.transform, 400, 100).gameObject.AddComponent<Text>(t => t.text = "second");
        // Created after "Second" but moved ahead of it, which shows that sibling order decides,
        // not creation order.
        UiNodes.Create("First", parent.transform, 400, 100).gameObject.AddComponent<Text>(t => t.text = "first").transform.SetAsFirstSibling();

        host.Step();

        // A text draw is named by its text, in lower case here, and not by its object.
        var texts = host.Renderer.Draws.Where(d => d.kind == DrawKind.Text).Select(d => d.name);
        Assert.Equal(["parent", "first", "second", "upper"], texts);
    }

    [Fact]
    public void A_canvas_group_multiplies_its_alpha_into_the_subtree_unless_a_group_ignores_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiWidgets.Canvas("Canvas");
        var outer = UiNodes.Create("Outer", canvas.transform);
        CanvasGroup.GetOrAdd(outer.gameObject).alpha = 0.5f;
        var inner = UiNodes.Create("Inner", outer);
        // The image's own alpha of 0.5 times the outer group's 0.5 gives 0.25. The free image
        // keeps its default 1 because its group cuts off the outer one.
        inner.gameObject.AddComponent<Image>(i => i.color = Engine.Mathematics.Color.white.WithAlpha(0.5f));
        var free = UiNodes.Create("Free", outer);
        free.gameObject.AddComponent<CanvasGroup>(g => g.ignoreParentGroups = true);
        free.gameObject.AddComponent<Image>();

        host.Step();

        // Images without a sprite are recorded as quads, in hierarchy order, so Inner comes before
        // Free.
        var alphas = host.Renderer.Draws.Where(d => d.kind == DrawKind.Quad).Select(d => d.color.a).ToArray();
        Assert.Equal([0.25f, 1f], alphas);
    }
}

/*
 * Drives masks through a headless canvas and checks them from two sides: what the renderer is told
 * to draw and which button a click reaches. Each test builds nodes under a UiFixture, runs frames
 * through it, then reads the recorded draws or the collected clicks. Positions are given in canvas
 * units, while clip areas come back in screen pixels at half that scale.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class MaskTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Children_draw_clipped_to_the_mask_and_wholly_hidden_ones_are_not_drawn()
    {
        using var ui = new UiFixture();
        var frame = ui.Box("Frame", Centre, new Vector2(200, 200));
        frame.gameObject.AddComponent<Mask>(m => m.showMaskGraphic = false);
        UiNodes.Create("Inside", frame.transform, 100, 100).gameObject.AddComponent<Image>();
        // The offset of 400 units is 200 pixels on screen, far past the frame's 50-pixel half
        // width, so no part of this image meets the clip.
        UiNodes.Create("Outside", frame.transform, 100, 100).gameObject.AddComponent<Image>().rectTransform.anchoredPosition = new Vector2(400, 0);

        ui.Host.Step();

        var draws = ui.Host.Renderer.Draws;
        // The frame's own graphic is hidden; the clip is the frame on screen (scale 0.5 about (270, 480)).
        Assert.Equal(new Rect(220, 430, 100, 100), draws.Single(d => d.kind == DrawKind.Clip && d.area.width > 0).area);
        // One quad is left, the inside image: the frame's graphic is switched off and the outside
        // image is skipped rather than drawn and clipped.
        Assert.Single(draws, d => d.kind == DrawKind.Quad);
        // The list ends with an empty clip, so the mask's area does not carry over to later draws.
        Assert.Equal(DrawKind.Clip, draws[^1].kind);
        Assert.Equal(default, draws[^1].area);
    }

    [Fact]
    public void Nested_masks_clip_to_both_and_hits_outside_the_clip_fall_through()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var behind = ui.Box("Behind", Centre, new Vector2(800, 800));
        behind.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("behind"));
        var outer = ui.Box("Outer", Centre, new Vector2(400, 400));
        // The outer image must not take hits itself, or the third click, which lies inside it,
        // would stop there instead of reaching the button behind.
        outer.raycastTarget = false;
        outer.gameObject.AddComponent<Mask>();
        var inner = UiNodes.Create("Inner", outer.transform, 400, 400);
        inner.anchoredPosition = new Vector2(200, 0);
        inner.gameObject.AddComponent<Mask>();
        var wide = UiNodes.Create("Wide", inner, 1000, 1000).gameObject.AddComponent<Image>();
        wide.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("wide"));

        // Inside both masks (the right half of the outer one).
        ui.Click(Centre + new Vector2(100, 0));
        // Inside the wide image but outside the outer mask, and outside the inner one.
        ui.Click(Centre + new Vector2(300, 0));
        ui.Click(Centre - new Vector2(100, 0));

        Assert.Equal(["wide", "behind", "behind"], clicks);
        // Outer spans x 340 to 740 and inner 540 to 940, so they share 540 to 740, with y from 760
        // to 1160. Halved, that is 270 to 370 and 380 to 580.
        Assert.Contains(ui.Host.Renderer.Draws, d => d.kind == DrawKind.Clip && d.area == new Rect(270, 380, 100, 200));
    }
}

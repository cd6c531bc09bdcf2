/*
 * Checks the timing, text and position of the tooltip that UIPositioner shows above another
 * element. Each test gets a canvas with two cards and a hidden tooltip, calls ShowElementOnTopOf
 * and steps the host by chosen frame lengths, reading the alpha after each. The expected alphas
 * follow from a fade of half a second, so a frame of 0.25 s moves the alpha by 0.5.
 */
using System.Numerics;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Tests.Foundation.UI;

public sealed class TooltipTests : GameTest
{
    private readonly Canvas _canvas = UiFactory.Canvas("Canvas");
    private readonly UIPositioner _tooltip;
    private readonly RectTransform _card;
    private readonly RectTransform _otherCard;

    public TooltipTests()
    {
        _card = Card("Worm Card", new Vector2(300, 900), new Vector2(200, 160));
        _otherCard = Card("Fly Card", new Vector2(700, 400), new Vector2(240, 120));
        _tooltip = TooltipObject.Create(_canvas.transform, "BAITS");
    }

    private float Alpha => _tooltip.canvasGroup!.alpha;

    private string Text => _tooltip.localizedLabel!.GetComponent<Text>()!.text;

    private RectTransform Card(string name, Vector2 centre, Vector2 size)
    {
        // Both anchors sit at the canvas's lower left corner, so the position is counted from
        // there and does not depend on the canvas size.
        var card = UiNodes.Create(name, _canvas.transform, size.X, size.Y);
        card.anchorMin = card.anchorMax = Vector2.Zero;
        card.anchoredPosition = centre;
        return card;
    }

    [Fact]
    public void It_starts_hidden_fades_in_stays_and_fades_out_on_game_time()
    {
        Assert.False(_tooltip.gameObject.activeSelf);
        Assert.Equal(0f, Alpha);

        // With a 2 s show, the alpha is 1 from 0.5 s on. Seven more frames reach 2.25 s, still at
        // 1; the next at 2.5 s gives 0.5, and the one at 2.75 s gives 0 and deactivates the
        // object.
        _tooltip.ShowElementOnTopOf(_card, 2f, "worm_bait");
        Assert.True(_tooltip.gameObject.activeSelf);
        Assert.Equal("Worm", Text);

        Host.Step(0.25f);
        Assert.Equal(0.5f, Alpha, 3);
        Host.Step(0.25f);
        Assert.Equal(1f, Alpha);
        // Visible for the two seconds after the fade-in; the fade-out's first frame already counts.
        Host.RunFrames(7, 0.25f);
        Assert.Equal(1f, Alpha);
        Host.Step(0.25f);
        Assert.Equal(0.5f, Alpha, 3);
        Host.Step(0.25f);
        Assert.Equal(0f, Alpha);
        Assert.False(_tooltip.gameObject.activeSelf);
    }

    [Fact]
    public void It_stands_still_while_play_is_paused()
    {
        _tooltip.ShowElementOnTopOf(_card, 1f, "worm_bait");
        Host.Step(0.25f);
        Time.timeScale = 0f;

        // These frames add up to 7.5 s, far more than the 2 s that the whole show takes with both
        // fades, so only a clock that obeys timeScale leaves the alpha at 0.5.
        Host.RunFrames(30, 0.25f);

        Assert.Equal(0.5f, Alpha, 3);
        Assert.True(_tooltip.gameObject.activeSelf);
    }

    [Fact]
    public void Asking_again_restarts_from_transparent_with_the_new_text_above_the_new_base()
    {
        _tooltip.ShowElementOnTopOf(_card, 5f, "worm_bait");
        Host.RunFrames(3, 0.25f);
        Assert.Equal(1f, Alpha);

        // This frame's 0.05 s is what the restarted fade counts first: 0.05 / 0.5 = 0.1. The 0.1 s
        // frame after it brings 0.15 / 0.5 = 0.3.
        Host.Step(0.05f);
        _tooltip.ShowElementOnTopOf(_otherCard, 5f, "fly_bait");
        Assert.Equal("Fly", Text);
        // The fade starts again from 0, its first frame counting the frame it was asked in.
        Assert.Equal(0.1f, Alpha, 3);
        Host.Step(0.1f);

        Assert.Equal(0.3f, Alpha, 3);
        AssertAbove(_otherCard);
    }

    [Fact]
    public void It_stands_on_top_of_its_base_whatever_the_canvas_scale()
    {
        // A guard for the test itself: at a scale of 1, mixing up canvas units and world units
        // would go unnoticed.
        Assert.NotEqual(1f, _canvas.scaleFactor);

        _tooltip.ShowElementOnTopOf(_card, 5f, "worm_bait");
        Host.Step();
        Host.Step();

        AssertAbove(_card);
    }

    [Fact]
    public void Disabling_it_stops_the_show_and_hides_it()
    {
        _tooltip.ShowElementOnTopOf(_card, 5f, "worm_bait");
        Host.Step(0.25f);

        _tooltip.enabled = false;
        Assert.False(_tooltip.gameObject.activeSelf);
        Assert.Equal(0f, Alpha);

        _tooltip.enabled = true;
        // The new show counts this 0.05 s frame and the 0.2 s one below, giving 0.25 / 0.5 = 0.5.
        // Any progress left from the stopped show would push the alpha higher.
        Host.Step(0.05f);
        _tooltip.ShowElementOnTopOf(_card, 5f, "fish_cake_bait");
        Host.Step(0.2f);
        Assert.Equal(0.5f, Alpha, 3);
        Assert.Equal("Fish Cake", Text);
    }

    // The tooltip's bottom edge meets the base's top edge, centred over it.
    private void AssertAbove(RectTransform card)
    {
        var tip = _tooltip.uiElement!.worldRect;
        var bottomOfTip = tip.yMin;
        Assert.Equal(card.worldRect.yMax, bottomOfTip, 2);
        Assert.Equal(card.worldRect.center.X, tip.center.X, 2);
    }
}

/*
 * Plays a short particle burst on a canvas and counts what is drawn to see it start, end and
 * restart. Burst sets up four particles living half a second, and Sparkles counts the sprites and
 * quads of the latest frame, which works because the scene draws nothing else.
 */
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class UIParticleBurstTests
{
    private static UIParticleBurst Burst(UiFixture ui) =>
        UiNodes.Create("Sparkles", ui.Canvas.transform, 100, 100).gameObject.AddComponent<UIParticleBurst>(b =>
        {
            b.count = 4;
            b.lifetime = 0.5f;
            b.raycastTarget = false;
        });

    private static int Sparkles(UiFixture ui) => ui.Host.Renderer.Draws.Count(d => d.kind is DrawKind.Sprite or DrawKind.Quad);

    [Fact]
    public void A_burst_plays_on_real_time_while_the_game_is_paused_and_ends_after_its_lifetime()
    {
        using var ui = new UiFixture();
        Time.timeScale = 0f;
        var burst = Burst(ui);

        // 10 frames of 0.02 s reach 0.2 s, within the lifetime; the 30 that follow reach 0.8 s,
        // past it.
        ui.Host.RunFrames(10, 0.02f);
        Assert.True(burst.IsPlaying);
        Assert.Equal(4, Sparkles(ui));

        ui.Host.RunFrames(30, 0.02f);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, Sparkles(ui));
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_on_again_restarts_it()
    {
        using var ui = new UiFixture();
        var burst = Burst(ui);
        ui.Host.RunFrames(40, 0.02f);
        Assert.False(burst.IsPlaying);

        // The burst has already ended by itself, so a new run can only come from switching the
        // object on again.
        burst.gameObject.SetActive(false);
        burst.gameObject.SetActive(true);
        ui.Host.Step();

        Assert.True(burst.IsPlaying);
        Assert.Equal(4, Sparkles(ui));
    }
}

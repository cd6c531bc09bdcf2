/*
 * Runs tweens on UI objects frame by frame and checks how they treat a stopped game clock,
 * cancelling and the loss of their target. A tween moves on only as the host runs frames, and its
 * task gives true when it reached its end and false when it was stopped.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class TweenTests
{
    [Fact]
    public void A_real_time_tween_runs_to_its_end_while_the_time_scale_is_zero()
    {
        using var ui = new UiFixture();
        var group = UiNodes.Create("Overlay", ui.Canvas.transform).gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0f);
        Time.timeScale = 0f;

        var fade = Tweens.Fade(group, 1f, 0.5f, Ease.Linear, TweenTime.Real);
        // 15 frames of 1/60 s make 0.25 s, half of the duration, so a linear fade stands at 0.5.
        ui.Host.RunFrames(15, 1f / 60f);
        Assert.True(fade.isPlaying);
        Assert.Equal(0.5f, group.alpha, 2);

        Assert.True(ui.Host.RunUntil(fade.task));
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_scaled_tween_stands_still_while_the_time_scale_is_zero()
    {
        using var ui = new UiFixture();
        var rect = UiNodes.Create("Marker", ui.Canvas.transform);
        Time.timeScale = 0f;

        // No time source is passed here, and the default one follows the time scale.
        var move = Tweens.Move(rect, new Vector2(100, 0), 0.2f, Ease.Linear);
        ui.Host.RunFrames(30);

        Assert.True(move.isPlaying);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
    }

    [Fact]
    public void Cancelling_or_destroying_the_target_stops_a_tween_and_awaiting_it_gives_false()
    {
        using var ui = new UiFixture();
        var image = UiNodes.Create("Bar", ui.Canvas.transform).gameObject.AddComponent<Image>(i => i.fillAmount = 0f);
        var scaled = UiNodes.Create("Pulse", ui.Canvas.transform);

        var fill = Tweens.Fill(image, 1f, 1f, Ease.Linear, TweenTime.Real);
        var pulse = Tweens.Scale(scaled.transform, new Vector3(2, 2, 1), 1f);
        ui.Host.RunFrames(6);
        fill.Cancel();
        EngineObject.Destroy(scaled.gameObject);
        // Read after the cancel, so the range below also shows that cancelling neither jumps to
        // the end nor goes back to the start.
        var stoppedAt = image.fillAmount;
        ui.Host.RunFrames(6);

        Assert.False(ui.Host.RunUntil(fill.task));
        Assert.False(ui.Host.RunUntil(pulse.task));
        Assert.Equal(stoppedAt, image.fillAmount);
        Assert.InRange(stoppedAt, 0.05f, 0.2f);
    }
}

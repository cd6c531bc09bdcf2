using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using Color = TideWell.Engine.Mathematics.Color;

namespace TideWell.Engine.UI;

/// <summary>
/// Animations of UI values over a time, once per frame on the game thread, on game time or on real
/// time as the caller asks. The first value is applied at once, the end value exactly on the last
/// frame. A tween stops (as cancelled) when its target is destroyed or the token is cancelled.
/// </summary>
public static class Tweens
{
    /// <summary>Calls <paramref name="apply"/> with the eased progress from 0 to 1 over <paramref name="seconds"/>.</summary>
    public static Tween Run(float seconds, Action<float> apply, Ease ease = Ease.OutQuad, TweenTime time = TweenTime.Scaled,
        EngineObject? target = null, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var tween = new Tween();
        Drive(tween, seconds, apply, ease, time, target, cancellation).Forget();
        return tween;
    }

    /// <summary>Moves the anchored position.</summary>
    public static Tween Move(RectTransform rect, Vector2 to, float seconds, Ease ease = Ease.OutQuad, TweenTime time = TweenTime.Scaled, CancellationToken cancellation = default)
    {
        var from = rect.anchoredPosition;
        return Run(seconds, t => rect.anchoredPosition = Vector2.Lerp(from, to, t), ease, time, rect, cancellation);
    }

    public static Tween Scale(Transform transform, Vector3 to, float seconds, Ease ease = Ease.OutQuad, TweenTime time = TweenTime.Scaled, CancellationToken cancellation = default)
    {
        var from = transform.localScale;
        return Run(seconds, t => transform.localScale = Vector3.Lerp(from, to, t), ease, time, transform, cancellation);
    }

    public static Tween Fade(CanvasGroup group, float to, float seconds, Ease ease = Ease.OutQuad, TweenTime time = TweenTime.Scaled, CancellationToken cancellation = default)
    {
        var from = group.alpha;
        return Run(seconds, t => group.alpha = from + (to - from) * t, ease, time, group, cancellation);
    }

    /// <summary>Changes a graphic's colour, alpha included.</summary>
    public static Tween Tint(Graphic graphic, Color to, float seconds, Ease ease = Ease.OutQuad, TweenTime time = TweenTime.Scaled, CancellationToken cancellation = default)
    {
        var from = graphic.color;
        return Run(seconds, t => graphic.color = Color.Lerp(from, to, t), ease, time, graphic, cancellation);
    }

    public static Tween Fill(Image image, float to, float seconds, Ease ease = Ease.OutQuad, TweenTime time = TweenTime.Scaled, CancellationToken cancellation = default)
    {
        var from = image.fillAmount;
        return Run(seconds, t => image.fillAmount = from + (to - from) * t, ease, time, image, cancellation);
    }

    private static async Task Drive(Tween tween, float seconds, Action<float> apply, Ease ease, TweenTime time, EngineObject? target, CancellationToken cancellation)
    {
        var elapsed = 0f;
        while (tween.isPlaying)
        {
            if (cancellation.IsCancellationRequested || (target is not null && !target.IsAlive))
            {
                tween.Cancel();
                return;
            }
            var progress = seconds <= 0f ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
            try
            {
                apply(Easing.Evaluate(ease, progress));
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A tween failed");
                tween.Cancel();
                return;
            }
            if (progress >= 1f)
            {
                tween.Finish();
                return;
            }
            await GameTask.NextFrame();
            elapsed += time == TweenTime.Real ? Time.unscaledDeltaTime : Time.deltaTime;
        }
    }
}

/*
 * Maps a time fraction to eased progress with one formula per curve, keeping no state.
 */
namespace TideWell.Engine.UI;

public static class Easing
{
    /// <summary>The eased progress for a time fraction from 0 to 1; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.OutBack:
                const float overshoot = 1.70158f;
                var u = t - 1f;
                // At t = 0.5, u is -0.5 and the result is 1 - 0.338 + 0.425, about 1.088: past the
                // end before settling at 1.
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            default: return t;
        }
    }
}

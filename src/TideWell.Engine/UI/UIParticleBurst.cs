using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Engine.UI;

/// <summary>
/// A burst of sparkles in a UI rectangle: each activation throws <see cref="count"/> copies of the
/// sprite out of the rectangle's centre, at evenly spread angles, growing from nothing and fading
/// over <see cref="lifetime"/> seconds of real time (so it plays while the game is paused). It never
/// loops; switching its object off and on again restarts it, and switching it off clears it.
/// </summary>
public sealed class UIParticleBurst : Graphic
{
    private float _elapsed = float.PositiveInfinity;

    public Sprite? sprite { get; set; }

    public int count { get; set; } = 8;

    public float lifetime { get; set; } = 0.8f;

    /// <summary>How far the sparkles fly, in canvas units.</summary>
    public float distance { get; set; } = 90f;

    /// <summary>The side of one sparkle at its largest, in canvas units.</summary>
    public float size { get; set; } = 44f;

    public bool IsPlaying => _elapsed < lifetime;

    public void Play() => _elapsed = 0f;

    public void Stop() => _elapsed = float.PositiveInfinity;

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (IsPlaying) _elapsed += Time.unscaledDeltaTime;
    }

    protected override void OnDraw(IRenderer renderer, Color drawColor)
    {
        if (!IsPlaying || count <= 0) return;
        var progress = Math.Clamp(_elapsed / lifetime, 0f, 1f);
        var side = size * MathF.Sin(progress * MathF.PI);
        var tint = drawColor with { a = drawColor.a * (1f - progress) };
        var toScreen = transform.localToWorldMatrix;
        var centre = rectTransform.rect.center;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance * progress;
            UiQuads.Draw(renderer, toScreen, new Rect(at.X - side / 2, at.Y - side / 2, side, side), sprite, sprite?.rect ?? default, tint);
        }
    }
}

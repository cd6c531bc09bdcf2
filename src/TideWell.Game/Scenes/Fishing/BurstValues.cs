using TideWell.Engine.Rendering;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The look of a one-shot particle burst of a fishing-world template.</summary>
public sealed class BurstValues
{
    public required Sprite? sprite;
    public required int count;
    public required float duration;
    public required float minLifetime;
    public required float maxLifetime;
    public required float minSpeed;
    public required float maxSpeed;
    public required float startSize;
    public required float endSize;

    /// <summary>A burst with these values that plays only when told to.</summary>
    public void ApplyTo(ParticleBurst burst)
    {
        burst.playOnEnable = false;
        burst.sprite = sprite;
        burst.count = count;
        burst.duration = duration;
        burst.minLifetime = minLifetime;
        burst.maxLifetime = maxLifetime;
        burst.minSpeed = minSpeed;
        burst.maxSpeed = maxSpeed;
        burst.startSize = startSize;
        burst.endSize = endSize;
    }
}

using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A one-shot burst: <see cref="Play"/> throws <see cref="count"/> particles out of the
/// transform's position at once; they fly in world space, fall with <see cref="gravity"/>, shrink
/// or grow and fade over their lifetime, on scaled time. It never loops: it is playing until
/// <see cref="duration"/> has passed and every particle has died. Deactivating stops and clears it;
/// with <see cref="playOnEnable"/> each activation plays it again.
/// </summary>
public sealed class ParticleBurst : WorldRenderable
{
    private Particle[] _particles = [];
    private int _alive;
    private float _elapsed;
    private bool _playing;
    private Random _random = new();

    public bool playOnEnable { get; set; } = true;

    public float duration { get; set; } = 0.5f;

    public int count { get; set; } = 24;

    public float minLifetime { get; set; } = 0.3f;

    public float maxLifetime { get; set; } = 0.5f;

    public float minSpeed { get; set; } = 1f;

    public float maxSpeed { get; set; } = 2f;

    /// <summary>Direction of the burst's centre line in degrees (0 = right, 90 = up) and the spread around it.</summary>
    public float direction { get; set; } = 90f;

    public float spread { get; set; } = 360f;

    public float startSize { get; set; } = 0.1f;

    public float endSize { get; set; } = 0.02f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    public Vector2 gravity { get; set; }

    /// <summary>The particle image; plain squares of colour when null.</summary>
    public Sprite? sprite { get; set; }

    public bool IsPlaying => _playing;

    public int aliveCount => _alive;

    /// <summary>Makes the burst's randomness repeatable.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Starts the burst from the beginning, dropping any particles still flying.</summary>
    public void Play()
    {
        var total = Math.Max(0, count);
        if (_particles.Length < total) _particles = new Particle[total];
        var origin = transform.position;
        for (var i = 0; i < total; i++)
        {
            var angle = (direction + (NextFloat() - 0.5f) * spread) * MathF.PI / 180f;
            var speed = minSpeed + (maxSpeed - minSpeed) * NextFloat();
            _particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(0.001f, minLifetime + (maxLifetime - minLifetime) * NextFloat()),
            };
        }
        _alive = total;
        _elapsed = 0f;
        _playing = true;
    }

    public void Stop()
    {
        _alive = 0;
        _playing = false;
    }

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!_playing) return;
        var dt = Time.deltaTime;
        _elapsed += dt;
        var write = 0;
        for (var read = 0; read < _alive; read++)
        {
            var particle = _particles[read];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime) continue;
            particle.Velocity += gravity * dt;
            particle.Position += particle.Velocity * dt;
            _particles[write++] = particle;
        }
        _alive = write;
        _playing = _elapsed < duration || _alive > 0;
    }

    protected override void Draw(IRenderer renderer, OrthographicProjection projection)
    {
        for (var i = 0; i < _alive; i++)
        {
            var particle = _particles[i];
            var t = particle.Age / particle.Lifetime;
            var tint = Color.Lerp(startColor, endColor, t);
            if (tint.a <= 0f) continue;
            var half = (startSize + (endSize - startSize) * t) / 2f;
            var bottomLeft = projection.WorldToScreen(particle.Position - new Vector2(half, half));
            var topRight = projection.WorldToScreen(particle.Position + new Vector2(half, half));
            var bottomRight = new Vector2(topRight.X, bottomLeft.Y);
            var topLeft = new Vector2(bottomLeft.X, topRight.Y);
            if (sprite is null) renderer.DrawQuad(new ColorQuad(bottomLeft, bottomRight, topRight, topLeft, tint, tint));
            else renderer.DrawSprite(new SpriteQuad(sprite, sprite.rect, bottomLeft, bottomRight, topRight, topLeft, tint));
        }
    }

    private float NextFloat() => (float)_random.NextDouble();

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }
}

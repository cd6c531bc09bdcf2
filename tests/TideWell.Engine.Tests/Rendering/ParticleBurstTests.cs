/*
 * Checks the life of a ParticleBurst: when it counts as playing, how many particles live, and how
 * it reacts to stopped time, deactivation and drawing. Burst builds the same small emitter for the
 * tests, which then start it with Play or through playOnEnable and advance the host frame by
 * frame.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Rendering;

public sealed class ParticleBurstTests
{
    /// <summary>
    /// The duration of 0.5 s is shorter than the shortest lifetime of 0.6 s, so particles outlive
    /// it and the tests can tell the two end conditions apart.
    /// </summary>
    private static ParticleBurst Burst(bool playOnEnable = false) =>
        new GameObject("burst").AddComponent<ParticleBurst>(p =>
        {
            p.playOnEnable = playOnEnable;
            p.count = 10;
            p.duration = 0.5f;
            p.minLifetime = 0.6f;
            p.maxLifetime = 0.8f;
        });

    [Fact]
    public void A_burst_plays_until_its_duration_has_passed_and_its_particles_have_died()
    {
        using var host = new HeadlessHost();
        var burst = Burst();
        host.Step();
        Assert.False(burst.IsPlaying);

        burst.Play();
        Assert.True(burst.IsPlaying);
        // The particles exist as soon as Play returns, before any frame has run.
        Assert.Equal(10, burst.aliveCount);

        host.RunFrames(36, 1 / 60f); // 0.6 s: past the duration, some particles still alive
        Assert.True(burst.IsPlaying);

        // 36 + 13 = 49 frames make about 0.817 s, just beyond the maximum lifetime of 0.8 s.
        host.RunFrames(13, 1 / 60f); // past the longest lifetime
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.aliveCount);

        host.RunFrames(60);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void A_burst_stands_still_while_time_is_stopped()
    {
        using var host = new HeadlessHost();
        var burst = Burst();
        host.Step();
        burst.Play();
        Time.timeScale = 0f;

        host.RunFrames(300);

        Assert.True(burst.IsPlaying);
        Assert.Equal(10, burst.aliveCount);
    }

    [Fact]
    public void Deactivating_stops_a_burst_and_activating_plays_it_again()
    {
        using var host = new HeadlessHost();
        var burst = Burst(playOnEnable: true);
        // No frame has run yet, so playOnEnable must take effect during activation itself; the
        // same holds after SetActive(true) below.
        Assert.True(burst.IsPlaying);

        burst.gameObject.SetActive(false);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.aliveCount);

        burst.gameObject.SetActive(true);
        Assert.True(burst.IsPlaying);
        Assert.Equal(10, burst.aliveCount);
    }

    [Fact]
    public void Living_particles_are_drawn_with_the_sprite()
    {
        using var host = new HeadlessHost();
        SpriteRendererTests.WorldCamera(orthographicSize: 4.8f);
        var burst = Burst();
        burst.sprite = TestSprites.Offset();
        host.Step();
        burst.Play();

        // The step before Play had no particles to draw, so this one supplies the ten sprite
        // draws, one per particle.
        host.Step();

        Assert.Equal(10, host.Renderer.Draws.Count(d => d.kind == DrawKind.Sprite && d.name == "offset"));
    }
}

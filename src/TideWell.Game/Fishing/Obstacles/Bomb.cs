using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Audio;

namespace TideWell.Game.Fishing.Obstacles;

/// <summary>A bomb: touched by the hook it bursts, sounds once and returns to its pool when the burst ends.</summary>
public sealed class Bomb : Obstacle
{
    public const string EXPLOSION_SOUND = "sound_explosion";

    public ParticleBurst? explosion;
    public Vector3 customSize;
    public Collider2D? obstacleCollider;

    public override Vector3 Size
    {
        get => customSize;
        set => customSize = value;
    }

    public override void Show()
    {
        base.Show();
        if (obstacleCollider is not null) obstacleCollider.enabled = true;
    }

    public override void Hide()
    {
        base.Hide();
        if (spriteRenderer is not null) spriteRenderer.color = Color.white;
        explosion?.gameObject.SetActive(false);
    }

    public override void Interaction() => Explode().Forget($"The explosion of {gameObject.name}");

    private async Task Explode()
    {
        if (spriteRenderer is not null) spriteRenderer.color = new Color(0f, 0f, 0f, 0f);
        explosion?.gameObject.SetActive(true);
        AudioManager.PlaySoundEffect(EXPLOSION_SOUND, transform.position, false, null);
        explosion?.Play();
        // The collider stays off until the next Show, so one contact makes one explosion.
        if (obstacleCollider is not null) obstacleCollider.enabled = false;
        while (explosion is not null && explosion.IsPlaying && Application.isPlaying)
            await GameTask.NextFrame();
        if (IsAlive) Hide();
    }
}

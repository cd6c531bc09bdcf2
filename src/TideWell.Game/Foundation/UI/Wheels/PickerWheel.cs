using TideWell.Engine.Async;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Game.Foundation.UI.Wheels;

/// <summary>
/// The full prize wheel of 2 to 12 pieces, with its pointer above the centre. A spin draws the
/// prize by the pieces' chances at once, then turns the wheel onto it over <see cref="spinDuration"/>
/// seconds of game time with an in-out quartic ease, ticking as pieces pass the pointer.
/// </summary>
public sealed class PickerWheel : PrizeWheel
{
    public const int CIRCLE_DEGREES = 360;

    private double accumulatedWeight;

    /// <summary>The view template of gold pieces.</summary>
    public Template? wheelPieceTemplateGod { get; set; }

    public AudioSource? audioSource { get; set; }

    public AudioClip? tickSFX { get; set; }

    public float volume { get; set; } = 0.5f;

    /// <summary>Seconds of game time a spin lasts; it turns two full turns per second on average.</summary>
    public int spinDuration { get; set; } = 8;

    protected override float CircleDegrees => CIRCLE_DEGREES;

    /// <summary>
    /// Spins and yields the chosen piece (none for a wheel without pieces). A second spin is not
    /// refused; callers check <see cref="PrizeWheel.IsSpinning"/>.
    /// </summary>
    public async Task<WheelPiece?> SpinAsync()
    {
        if (wheelPieces.Length == 0)
        {
            Log.Error($"The wheel '{name}' has no pieces to spin");
            return null;
        }
        BeginSpin();
        var pieces = wheelPieces;
        var index = Draw(rand.NextDouble());
        var chosen = pieces[index];
        var target = LandingAngle(index) + spinDuration * 720f;
        var circle = wheelCircle;
        var initial = IsLive(circle) ? Mod360(circle!.localRotationZ) : 0f;
        Log.Info($"rotationAmount {target - initial}");

        var previous = initial;
        var onLine = false;
        var elapsed = 0f;
        while (elapsed < spinDuration && IsLive(circle))
        {
            var t = elapsed / spinDuration;
            var eased = Math.Clamp(t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(2f - 2f * t, 4f) / 2f, 0f, 1f);
            var angle = initial + (target - initial) * eased;
            circle!.localRotationZ = angle;
            if (MathF.Abs(previous - angle) >= halfPieceAngle)
            {
                if (onLine && audioSource is not null) audioSource.PlayOneShot(audioSource.clip);
                previous = angle;
                onLine = !onLine;
            }
            elapsed += Time.deltaTime;
            await GameTask.NextFrame();
        }
        if (IsLive(circle)) circle!.localRotationZ = target;
        EndSpin(chosen);
        return chosen;
    }

    /// <summary>The piece a draw of <paramref name="r"/> in [0, 1) chooses, after the zero-chance rule.</summary>
    internal int Draw(double r)
    {
        var index = 0;
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            if (r * accumulatedWeight > wheelPieces[i].Weight) continue;
            index = i;
            break;
        }
        return ReplaceZeroChance(index);
    }

    /// <summary>A resting turn that puts the piece under the pointer, anywhere inside its padded sector.</summary>
    internal float LandingAngle(int index)
    {
        var centre = index * pieceAngle;
        return GameRandom.Range((centre - halfPieceAngleWithPaddings) % CIRCLE_DEGREES, (centre + halfPieceAngleWithPaddings) % CIRCLE_DEGREES);
    }

    protected override Template? TemplateFor(WheelPiece piece) => piece.IsGold ? wheelPieceTemplateGod : wheelPieceTemplate;

    protected override void ResetWeights() => accumulatedWeight = 0;

    protected override double AddWeight(int chance)
    {
        accumulatedWeight += chance;
        return accumulatedWeight;
    }

    protected override void Start()
    {
        if (tickSFX is null || audioSource is null) return;
        audioSource.clip = tickSFX;
        audioSource.volume = volume;
    }

    private static float Mod360(float degrees)
    {
        var wrapped = degrees % CIRCLE_DEGREES;
        return wrapped < 0 ? wrapped + CIRCLE_DEGREES : wrapped;
    }
}

using System.Collections;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI.Wheels;

/// <summary>
/// The half prize wheel of 2 to 12 pieces (the multiplier wheel), with its pointer above the centre.
/// A spin draws the prize at once, then rocks the wheel between +90 and -90 degrees: endlessly until
/// <see cref="Stop"/> when asked, then for <see cref="spinDuration"/> seconds more, and finally eases
/// it onto the drawn piece over <see cref="stopDuration"/>. It runs on real (unscaled) time, so it
/// moves while play is paused, and as a routine of its object, so deactivating the wheel abandons it.
/// </summary>
public sealed class SemiPickerWheel : PrizeWheel
{
    public const int HALF_CIRCLE_DEGREES = 180;

    private const float SwingDegrees = 90f;

    private int accumulatedWeight;
    private Coroutine? _spin;

    /// <summary>The easing of the final stop.</summary>
    public Ease animationCurve { get; set; } = Ease.OutCubic;

    /// <summary>Where piece 0 is drawn, in degrees clockwise.</summary>
    public float offset { get; set; } = 90f;

    /// <summary>Seconds of rocking after the wheel is told to stop (or from the start, without endless rocking).</summary>
    public int spinDuration { get; set; } = 8;

    /// <summary>Seconds of the final ease onto the piece.</summary>
    public float stopDuration { get; set; } = 1f;

    /// <summary>Seconds of one half swing.</summary>
    public float cicles { get; set; } = 6f;

    /// <summary>Set by <see cref="Stop"/>; the next spin clears it.</summary>
    public bool Stopped { get; private set; }

    protected override float CircleDegrees => HALF_CIRCLE_DEGREES;

    protected override float AngleOffset => offset;

    /// <summary>Starts a spin; nothing while one runs. <paramref name="forEver"/> rocks until <see cref="Stop"/>.</summary>
    public void Spin(bool forEver)
    {
        if (IsSpinning) return;
        if (wheelPieces.Length == 0 || !IsLive(wheelCircle))
        {
            Log.Error($"The wheel '{name}' has no pieces or no circle to spin");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"The wheel '{name}' is hidden and cannot spin");
            return;
        }
        _spin = StartCoroutine(SpinRoutine(forEver));
    }

    /// <summary>Ends endless rocking once the swing pair under way is over.</summary>
    public void Stop() => Stopped = true;

    public void SetActive(bool value) => gameObject.SetActive(value);

    /// <summary>The piece a draw of <paramref name="a"/> below the total chooses, before the zero-chance rule.</summary>
    internal int Draw(int a)
    {
        var sum = 0;
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            sum += ChanceOf(wheelPieces[i]);
            if (sum > a) return i;
        }
        return wheelPieces.Length - 1;
    }

    /// <summary>
    /// The turn of the wheel that puts the piece, as it is drawn, under the pointer: anywhere inside
    /// its padded sector, between -180 and 180 degrees.
    /// </summary>
    internal float RestingAngle(int index)
    {
        var circle = wheelCircle!;
        var piecesTurn = IsLive(wheelPiecesParent) ? wheelPiecesParent!.rotationZ - circle.rotationZ : 0f;
        var pieceDirection = piecesTurn - (offset + index * pieceAngle);
        var outerTurn = circle.parent?.rotationZ ?? 0f;
        var rest = -outerTurn - pieceDirection + GameRandom.Range(-halfPieceAngleWithPaddings, halfPieceAngleWithPaddings);
        return rest - 360f * MathF.Round(rest / 360f);
    }

    /// <summary>
    /// The normalised blend of two turns along the shorter arc, as rotations blend: fraction 0 is
    /// <paramref name="from"/>, 1 is <paramref name="to"/>; the middle of a long arc moves fastest.
    /// </summary>
    internal static float ArcLerp(float from, float to, float t)
    {
        var delta = to - from;
        delta -= 360f * MathF.Round(delta / 360f);
        var half = delta * MathF.PI / 360f;
        var turned = 2f * MathF.Atan2(t * MathF.Sin(half), 1f - t + t * MathF.Cos(half));
        return from + turned * 180f / MathF.PI;
    }

    protected override void ResetWeights() => accumulatedWeight = 0;

    protected override double AddWeight(int chance)
    {
        accumulatedWeight += chance;
        return chance;
    }

    protected override void Start()
    {
        if (wheelPieces.Length > 0) Set(wheelPieces);
    }

    // An abandoned spin must not leave the wheel refusing every later one.
    protected override void OnDisable()
    {
        base.OnDisable();
        StopCoroutine(_spin);
        _spin = null;
        IsSpinning = false;
    }

    private IEnumerator SpinRoutine(bool forEver)
    {
        Stopped = false;
        BeginSpin();
        var pieces = wheelPieces;
        var index = Draw(accumulatedWeight > 0 ? rand.Next(accumulatedWeight) : 0);
        Log.Info($"Rulette Index: {index + 1}");
        index = ReplaceZeroChance(index);
        var chosen = pieces[index];
        var rest = RestingAngle(index);

        wheelCircle!.localRotationZ = SwingDegrees;
        if (forEver)
            while (!Stopped) yield return SwingPair();
        var timePassed = 0f;
        while (timePassed < spinDuration)
        {
            var started = Time.unscaledTime;
            yield return SwingPair();
            timePassed += Time.unscaledTime - started;
        }
        yield return Turn(rest, stopDuration, animationCurve);
        wheelCircle.localRotationZ = rest;
        EndSpin(chosen);
    }

    private IEnumerator SwingPair()
    {
        yield return Turn(-SwingDegrees, cicles, Ease.Linear);
        yield return Turn(SwingDegrees, cicles, Ease.Linear);
    }

    // Once per frame from fraction 0 until the time is used up, at least one frame; no final snap.
    private IEnumerator Turn(float to, float seconds, Ease ease)
    {
        var circle = wheelCircle!;
        var from = circle.localRotationZ;
        var elapsed = 0f;
        do
        {
            var t = seconds > 0f ? elapsed / seconds : 1f;
            circle.localRotationZ = ArcLerp(from, to, Easing.Evaluate(ease, t));
            yield return null;
            elapsed += Time.unscaledDeltaTime;
        }
        while (elapsed < seconds);
    }
}

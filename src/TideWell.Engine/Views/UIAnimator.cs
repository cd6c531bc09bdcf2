using TideWell.Engine.Core;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Views;

/// <summary>
/// Plays a <see cref="UIAnimation"/> forward or in reverse on real time, so that animations that
/// screens wait on still run while play is paused. The pose goes to every
/// <see cref="IUIAnimatorTarget"/> on the same object. An animator that is inactive or disabled
/// gets no frames, so a play request there jumps to the end at once instead of hanging.
/// </summary>
public sealed class UIAnimator : Behaviour
{
    private bool _reverse;
    private double _playStart;

    public UIAnimation? Animation { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays from the start to the end.</summary>
    public void PlayForward() => Play(reverse: false);

    /// <summary>Plays from the end back to the start.</summary>
    public void PlayReverse() => Play(reverse: true);

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and puts the start pose back.</summary>
    public void ResetToStartValues()
    {
        IsPlaying = false;
        if (Animation is not null) Apply(Animation.StartPose);
    }

    /// <summary>Stops at the end of the direction last played.</summary>
    public void Finish()
    {
        IsPlaying = false;
        if (Animation is null) return;
        Apply(_reverse ? Animation.StartPose : Animation.EndPose);
    }

    protected override void Update()
    {
        if (!IsPlaying || Animation is null) return;
        var elapsed = (float)(Time.realtimeSinceStartup - _playStart);
        if (elapsed >= Animation.Duration) Finish();
        else Apply(Animation.Evaluate(_reverse ? Animation.Duration - elapsed : elapsed));
    }

    protected override void OnDisable() => IsPlaying = false;

    private void Play(bool reverse)
    {
        if (Animation is null) return;
        _reverse = reverse;
        if (!isActiveAndEnabled || Animation.Duration <= 0f)
        {
            Finish();
            return;
        }
        _playStart = Time.realtimeSinceStartup;
        IsPlaying = true;
        Apply(reverse ? Animation.EndPose : Animation.StartPose);
    }

    private void Apply(UIPose pose)
    {
        if (!IsAlive) return;
        foreach (var target in GetComponents<IUIAnimatorTarget>()) target.Apply(pose);
    }
}

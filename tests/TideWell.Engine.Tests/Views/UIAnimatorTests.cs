/*
 * Checks UIAnimator playback by stepping a HeadlessHost through chosen times and reading the last
 * pose that reached a PoseRecorder on the same object. MakeAnimator builds that pair, and the
 * tests run a frame before they start playback. Poses change linearly between keys, so each
 * expected value follows from the time played.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;

namespace TideWell.Engine.Tests.Views;

public class UIAnimatorTests
{
    // A pulse: 1 -> 1.2 -> 1 over 0.4 s.
    private static readonly UIAnimation Pulse = new(
        new UIAnimationKey(0f, UIPose.Rest),
        new UIAnimationKey(0.2f, UIPose.Rest with { Scale = new Vector2(1.2f) }),
        new UIAnimationKey(0.4f, UIPose.Rest));

    private static readonly UIAnimation FadeIn = UIAnimation.Between(UIPose.Rest with { Alpha = 0f }, UIPose.Rest, 1f);

    [Fact]
    public void Play_forward_runs_on_real_time_through_the_keys_and_then_stops()
    {
        using var host = new HeadlessHost();
        var (animator, target) = MakeAnimator(Pulse);
        host.Step();
        // With game time stopped, the steps below can move the pose only if the animator counts
        // real time.
        Time.timeScale = 0f;

        animator.PlayForward();
        Assert.True(animator.IsPlaying);
        host.Step(0.1f);
        // 0.1 s is halfway to the key at 0.2 s, so the scale is 1 + 0.5 × 0.2 = 1.1.
        Assert.Equal(1.1f, target.LastPose!.Value.Scale.X, 3);
        host.Step(0.1f);
        Assert.Equal(1.2f, target.LastPose!.Value.Scale.X, 3);
        host.Step(0.1f);
        Assert.True(animator.IsPlaying);
        host.Step(0.1f);

        Assert.False(animator.IsPlaying);
        Assert.Equal(UIPose.Rest, target.LastPose);
    }

    [Fact]
    public void Play_reverse_runs_from_the_end_back_to_the_start()
    {
        using var host = new HeadlessHost();
        var (animator, target) = MakeAnimator(FadeIn);
        host.Step();

        animator.PlayReverse();
        // The end pose is applied inside PlayReverse, before another frame runs.
        Assert.Equal(1f, target.LastPose!.Value.Alpha);
        host.Step(0.25f);
        Assert.Equal(0.75f, target.LastPose!.Value.Alpha, 3);
        host.Step(0.75f);

        Assert.False(animator.IsPlaying);
        Assert.Equal(0f, target.LastPose!.Value.Alpha);
    }

    [Fact]
    public void Playing_forward_again_restarts_from_the_start()
    {
        using var host = new HeadlessHost();
        var (animator, target) = MakeAnimator(FadeIn);
        host.Step();
        animator.PlayForward();
        host.Step(0.75f);

        animator.PlayForward();
        host.Step(0.5f);

        Assert.True(animator.IsPlaying);
        // Carrying on from 0.75 would have reached the end within 0.5 s; a restart gives 0.5 and
        // is still playing.
        Assert.Equal(0.5f, target.LastPose!.Value.Alpha, 3);
    }

    [Fact]
    public void Stop_freezes_finish_jumps_to_the_end_and_reset_puts_the_start_back()
    {
        using var host = new HeadlessHost();
        var (animator, target) = MakeAnimator(FadeIn);
        host.Step();
        animator.PlayForward();
        host.Step(0.25f);

        animator.Stop();
        // Had Stop not taken effect, this step would bring alpha to 0.5.
        host.Step(0.25f);
        Assert.False(animator.IsPlaying);
        Assert.Equal(0.25f, target.LastPose!.Value.Alpha, 3);

        // Finish also works on an animator that is already stopped.
        animator.Finish();
        Assert.Equal(1f, target.LastPose!.Value.Alpha);

        animator.ResetToStartValues();
        Assert.Equal(0f, target.LastPose!.Value.Alpha);
    }

    [Fact]
    public void An_animator_without_frames_ends_at_once_so_that_waits_on_it_cannot_hang()
    {
        using var host = new HeadlessHost();
        var (inactive, inactiveTarget) = MakeAnimator(FadeIn);
        inactive.gameObject.SetActive(false);
        // This animator is still active when it starts and loses its frames midway, unlike the
        // first, which is inactive before it is played.
        var (deactivated, _) = MakeAnimator(FadeIn);
        host.Step();
        deactivated.PlayForward();

        inactive.PlayForward();
        deactivated.gameObject.SetActive(false);

        Assert.False(inactive.IsPlaying);
        // Rest is the last key of FadeIn, so the inactive animator jumped to the end pose rather
        // than staying at alpha 0.
        Assert.Equal(UIPose.Rest, inactiveTarget.LastPose);
        Assert.False(deactivated.IsPlaying);
    }

    [Fact]
    public void A_zero_length_animation_lands_on_the_end_of_its_direction_at_once()
    {
        using var host = new HeadlessHost();
        var (animator, target) = MakeAnimator(UIAnimation.Between(UIPose.Rest with { Alpha = 0f }, UIPose.Rest, 0f));
        host.Step();

        // No step follows either call, so each must apply its end pose itself.
        animator.PlayForward();
        Assert.Equal(1f, target.LastPose!.Value.Alpha);
        animator.PlayReverse();
        Assert.Equal(0f, target.LastPose!.Value.Alpha);
        Assert.False(animator.IsPlaying);
    }

    private static (UIAnimator Animator, PoseRecorder Target) MakeAnimator(UIAnimation animation)
    {
        var gameObject = new GameObject("Animated");
        // The recorder does not exist yet when the animator is added, so the animator cannot have
        // found its target by then.
        var animator = gameObject.AddComponent<UIAnimator>(a => a.Animation = animation);
        return (animator, gameObject.AddComponent<PoseRecorder>());
    }
}

namespace TideWell.Engine.Views;

/// <summary>
/// A short UI motion: poses at key times, blended linearly in between. Before the first key
/// the first pose holds, from the last key on the last pose; keys that share a time make a jump.
/// </summary>
public sealed class UIAnimation
{
    private readonly UIAnimationKey[] _keys;

    /// <summary>Keys are sorted by time; an animation needs at least one.</summary>
    public UIAnimation(params UIAnimationKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("An animation needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Seconds from the start to the last key.</summary>
    public float Duration => Math.Max(0f, _keys[^1].Time);

    public UIPose StartPose => _keys[0].Pose;

    public UIPose EndPose => _keys[^1].Pose;

    /// <summary>An animation from one pose to another over a duration.</summary>
    public static UIAnimation Between(UIPose from, UIPose to, float duration) =>
        new(new UIAnimationKey(0f, from), new UIAnimationKey(Math.Max(0f, duration), to));

    /// <summary>A beat that swells from rest to <paramref name="scale"/> halfway and settles back by the end.</summary>
    public static UIAnimation Pulse(float duration, float scale)
    {
        var peak = UIPose.Rest with { Scale = new System.Numerics.Vector2(scale, scale) };
        return new(new UIAnimationKey(0f, UIPose.Rest), new UIAnimationKey(duration / 2f, peak), new UIAnimationKey(duration, UIPose.Rest));
    }

    public UIPose Evaluate(float time)
    {
        if (time >= _keys[^1].Time) return EndPose;
        if (time < _keys[0].Time) return StartPose;
        var next = 1;
        while (_keys[next].Time <= time) next++;
        var previous = _keys[next - 1];
        return UIPose.Lerp(previous.Pose, _keys[next].Pose, (time - previous.Time) / (_keys[next].Time - previous.Time));
    }
}

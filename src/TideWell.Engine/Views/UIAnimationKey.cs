namespace TideWell.Engine.Views;

/// <summary>The pose an animation reaches at a time, in seconds from its start.</summary>
public readonly record struct UIAnimationKey(float Time, UIPose Pose);

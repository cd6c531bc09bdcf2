namespace TideWell.Game.Foundation.Skills;

/// <summary>
/// An effect that runs for <see cref="duration"/> seconds of game time and then ends. Each step raises
/// <see cref="OnUpdate"/> with the time left before the step, runs the skill's own <see cref="Update"/>
/// and counts down; at 0 or less the skill finishes.
/// </summary>
public abstract class SkillController
{
    protected SkillController(float duration, string name)
    {
        this.duration = duration;
        Name = name;
    }

    public bool isSkillActive { get; protected set; }

    /// <summary>The length of one activation, in seconds.</summary>
    public float duration { get; protected set; }

    public float remainingTime { get; protected set; }

    public string Name { get; protected set; }

    public event Action? OnStart;

    /// <summary>The remaining time before this step.</summary>
    public event Action<float>? OnUpdate;

    public event Action? OnFinished;

    /// <summary>Takes the name when it differs from the current one; true when it did.</summary>
    public virtual bool UpdateName(string name)
    {
        if (string.Equals(name, Name, StringComparison.Ordinal)) return false;
        Name = name;
        return true;
    }

    public virtual void Start()
    {
        isSkillActive = true;
        OnStart?.Invoke();
    }

    /// <summary>The skill's own effect for one frame.</summary>
    protected abstract void Update(float remainingTime);

    public virtual void Finished()
    {
        isSkillActive = false;
        OnFinished?.Invoke();
    }

    /// <summary>Sets the duration and restarts the countdown from it, without a new start.</summary>
    public void UpdateRemainingTime(float newDuration)
    {
        duration = newDuration;
        remainingTime = newDuration;
    }

    /// <summary>Starts the skill; one with no positive duration finishes at once.</summary>
    public void Activate()
    {
        Start();
        if (duration > 0f) remainingTime = duration;
        else Finished();
    }

    public void UpdateSkill(float deltaTime)
    {
        if (!isSkillActive) return;
        OnUpdate?.Invoke(remainingTime);
        Update(remainingTime);
        // Read after Update, so that a change the skill made this frame counts.
        remainingTime -= deltaTime;
        if (!(remainingTime > 0f)) Finished();
    }
}

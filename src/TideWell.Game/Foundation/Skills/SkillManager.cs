namespace TideWell.Game.Foundation.Skills;

/// <summary>
/// The active skills of one owner, stepped once per frame. A skill that finishes in one frame is
/// reported through <see cref="OnSkillFinished"/> and taken out of the list in the next.
/// </summary>
public class SkillManager
{
    private readonly List<SkillController> _activeSkills = [];

    /// <summary>In activation order; a skill activated while it runs is listed twice.</summary>
    public IReadOnlyList<SkillController> ActiveSkills => _activeSkills;

    public event Action<string>? OnSkillFinished;

    public void ActivateSkill(SkillController skill)
    {
        skill.Activate();
        _activeSkills.Add(skill);
    }

    /// <summary>Steps every listed skill by <paramref name="deltaTime"/> seconds of scaled game time.</summary>
    public void UpdateSkills(float deltaTime)
    {
        if (_activeSkills.Count == 0) return;
        // Skills activated or removed by handlers during the walk take effect next frame.
        foreach (var skill in _activeSkills.ToArray())
        {
            if (!skill.isSkillActive)
            {
                OnSkillFinished?.Invoke(skill.Name);
                _activeSkills.Remove(skill);
            }
            skill.UpdateSkill(deltaTime);
        }
    }

    /// <summary>The first listed skill of type <typeparamref name="T"/>; it may have finished and not yet been taken out.</summary>
    public T? GetActiveSkill<T>() where T : SkillController
    {
        foreach (var skill in _activeSkills)
            if (skill is T match) return match;
        return null;
    }

    /// <summary>The first listed skill of type <typeparamref name="T"/> that still runs, or none.</summary>
    public T? GetRunningSkill<T>() where T : SkillController
    {
        foreach (var skill in _activeSkills)
            if (skill is T { isSkillActive: true } match) return match;
        return null;
    }
}

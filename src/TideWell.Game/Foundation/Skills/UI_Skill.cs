using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Game.Foundation.Skills;

/// <summary>
/// The HUD view of one timed skill: it follows the skill's start, countdown and finish and asks for
/// the skill's activation. A second <see cref="Initialize"/> adds to the first subscriptions. The view
/// drops its subscriptions when destroyed; views that override OnDestroy call the base.
/// </summary>
public abstract class UI_Skill : Behaviour
{
    public SkillController? Skill { get; private set; }

    public event Action<SkillController>? OnRequestActivation;

    public void Initialize(SkillController? skill)
    {
        Skill = skill;
        if (skill is null) return;
        skill.OnStart += OnActivate;
        skill.OnUpdate += OnUpdate;
        skill.OnFinished += OnDeActivate;
    }

    public void RequestActivation()
    {
        if (Skill is null)
        {
            Log.Warning($"The skill view '{name}' has no skill to activate");
            return;
        }
        OnRequestActivation?.Invoke(Skill);
    }

    public void SetActive(bool value) => gameObject.SetActive(value);

    protected abstract void OnActivate();

    protected abstract void OnUpdate(float remainingTime);

    protected abstract void OnDeActivate();

    protected override void OnDestroy()
    {
        if (Skill is null) return;
        Skill.OnStart -= OnActivate;
        Skill.OnUpdate -= OnUpdate;
        Skill.OnFinished -= OnDeActivate;
    }
}

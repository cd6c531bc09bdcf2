using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Player.Skills;

/// <summary>The player's consumable skills: the shield, used from the in-run quick bar.</summary>
public sealed class PlayerSkillsController : Behaviour
{
    public SkillManager ConsumiblesManager { get; } = new();

    /// <summary>
    /// Starts a shield for the skill item, or gives the running one the item's duration and name.
    /// False for anything that is not a skill, or a skill with no duration: the quick bar then
    /// keeps the item.
    /// </summary>
    public bool RequestUseSkill(ItemBase? item)
    {
        if (item is not Skill skill) return false;
        if (skill.customData is not { duration: > 0f } data)
        {
            Log.Warning($"The skill {skill.name} has no duration; it is not used");
            return false;
        }
        // A shield that has just finished but is still listed is no shield: a new one starts.
        if (ConsumiblesManager.GetRunningSkill<ShieldSkill>() is { } running)
        {
            running.UpdateRemainingTime(data.duration);
            running.UpdateName(skill.name ?? "");
        }
        else ConsumiblesManager.ActivateSkill(new ShieldSkill(data.duration, skill.name ?? ""));
        return true;
    }

    /// <summary>Activates any consumable skill.</summary>
    public void RequestUseConsumible(SkillController skill) => ConsumiblesManager.ActivateSkill(skill);

    protected override void Update() => ConsumiblesManager.UpdateSkills(Time.deltaTime);
}

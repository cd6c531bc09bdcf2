using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Player.PowerUps;

/// <summary>A timed power-up with no effect of its own; nothing in the game makes one.</summary>
public sealed class WebSkill(float duration, string name) : SkillController(duration, name)
{
    protected override void Update(float remainingTime)
    {
    }
}

using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player.PowerUps;

/// <summary>The fish net: its HUD view counts it down with its button off, and takes presses again at the end.</summary>
public sealed class FishnetSkill : SkillController
{
    public FishnetSkill(float duration, string name, IUI_FishNetSkill? view) : base(duration, name)
    {
        uI_Skill = view;
        if (view is null) return;
        view.button.interactable = false;
        view.SetActive(false);
    }

    public IUI_FishNetSkill? uI_Skill { get; }

    public override void Start()
    {
        base.Start();
        uI_Skill?.SetActive(true);
    }

    protected override void Update(float remainingTime)
    {
    }

    public override void Finished()
    {
        base.Finished();
        if (uI_Skill is not null) uI_Skill.button.interactable = true;
    }
}

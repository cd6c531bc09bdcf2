using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Player.PowerUps;

/// <summary>
/// While it runs every depth level holds twice as many creatures, filled at once when it starts;
/// the extra creatures stay after its end until they leave play.
/// </summary>
public sealed class DoubleFish(float duration, string name) : SkillController(duration, name)
{
    public const uint Multiplier = 2;

    public override void Start()
    {
        base.Start();
        EnvironmentManager.DepthController?.UpdateCreaturesAmountMultiplier(Multiplier);
        EnvironmentManager.EnvironmentSpawnController?.PopulateAllVisibleLevels();
    }

    protected override void Update(float remainingTime)
    {
    }

    public override void Finished()
    {
        EnvironmentManager.DepthController?.UpdateCreaturesAmountMultiplier(1);
        base.Finished();
    }
}

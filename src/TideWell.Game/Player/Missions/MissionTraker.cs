using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>
/// Follows one kind of game event for one mission and counts a step for it. It lives until its
/// mission is claimed, the book is replaced, or its owner goes.
/// </summary>
public abstract class MissionTraker : IDisposable
{
    protected MissionTraker(Mission mission, MissionsTrakingController missionsTrakingController)
    {
        Mission = mission;
        MissionsTrakingController = missionsTrakingController;
        mission.OnClaimed += OnMissionClaimed;
        Subscribe();
    }

    public Mission Mission { get; }

    public MissionsTrakingController MissionsTrakingController { get; }

    /// <summary>Stops following the mission and its events.</summary>
    public virtual void Dispose()
    {
        Mission.OnClaimed -= OnMissionClaimed;
        Unsubscribe();
        GC.SuppressFinalize(this);
    }

    public abstract void Subscribe();

    public abstract void Unsubscribe();

    /// <summary>Counts one step for the mission in both books.</summary>
    protected void IncreaseProgress() => MissionsController.IncreaseProgress(Mission.id);

    /// <summary>True when the mission's type is "all" or names this value.</summary>
    protected bool Matches(string? value) => Mission.type == "all" || Mission.type == value;

    private void OnMissionClaimed() => MissionsTrakingController.RemoveTraker(this);
}

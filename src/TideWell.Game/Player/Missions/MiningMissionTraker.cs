/*
 * Advances its mission one step per "OnMinned" message on the global bus, without checking the
 * mission's type; the base class subscribes on construction and unsubscribes on disposal.
 */
using TideWell.Game.Foundation.EventBus;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>"mining": every mining counts.</summary>
public sealed class MiningMissionTraker(Mission mission, MissionsTrakingController controller) : MissionTraker(mission, controller)
{
    public override void Subscribe() => GlobalObservable.Register("OnMinned", OnMinned);

    public override void Unsubscribe() => GlobalObservable.Unregister("OnMinned", OnMinned);

    private void OnMinned() => IncreaseProgress();
}

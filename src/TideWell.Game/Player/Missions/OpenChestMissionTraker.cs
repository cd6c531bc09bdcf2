using TideWell.Game.Foundation.EventBus;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>"open_chest": an opened chest counts when the type is "all" or the chest's id (named like its type).</summary>
public sealed class OpenChestMissionTraker(Mission mission, MissionsTrakingController controller) : MissionTraker(mission, controller)
{
    public override void Subscribe() => GlobalObservable.Register<string>("OnChestOpen", OnChestOpen);

    public override void Unsubscribe() => GlobalObservable.Unregister<string>("OnChestOpen", OnChestOpen);

    private void OnChestOpen(string chest)
    {
        if (Matches(chest)) IncreaseProgress();
    }
}

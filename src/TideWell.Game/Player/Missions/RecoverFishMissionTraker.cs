/*
 * Advances its mission one step per "OnFishRecovered" message, which PlayerController sends when
 * an escape request ends with the fish kept; the message carries no value, so the mission's type
 * is not checked.
 */
using TideWell.Game.Foundation.EventBus;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>"recover_fish": every escaping fish the player keeps counts.</summary>
public sealed class RecoverFishMissionTraker(Mission mission, MissionsTrakingController controller) : MissionTraker(mission, controller)
{
    public override void Subscribe() => GlobalObservable.Register("OnFishRecovered", OnFishRecovered);

    public override void Unsubscribe() => GlobalObservable.Unregister("OnFishRecovered", OnFishRecovered);

    private void OnFishRecovered() => IncreaseProgress();
}

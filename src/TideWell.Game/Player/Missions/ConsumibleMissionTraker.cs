/*
 * Calls IncreaseProgress once per "OnItemConsumed" event, whichever item it names, from Subscribe
 * until Unsubscribe.
 */
using TideWell.Game.Foundation.EventBus;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>"consume_item": every skill used from the quick bar counts.</summary>
public sealed class ConsumibleMissionTraker(Mission mission, MissionsTrakingController controller) : MissionTraker(mission, controller)
{
    public override void Subscribe() => GlobalObservable.Register<string>("OnItemConsumed", OnItemConsumed);

    /// <summary>
    /// Uses the same event name, argument type and handler as Subscribe; change them together.
    /// </summary>
    public override void Unsubscribe() => GlobalObservable.Unregister<string>("OnItemConsumed", OnItemConsumed);

    private void OnItemConsumed(string itemName) => IncreaseProgress();
}

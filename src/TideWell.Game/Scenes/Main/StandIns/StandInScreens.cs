using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Logging;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The gift form and crew screens until they exist: they draw nothing and keep what they were given.
/// </summary>
public sealed class StandInScreens :
    IUI_CatsCrew, IUI_SendGiftForm
{
    public int CrewInitializations { get; private set; }

    public void Initialize() => CrewInitializations++;

    public void SetInfo(List<Price> prices, string store, string contentId, uint amount) =>
        Log.Info($"Gift form asked for {amount} of {contentId} of {store}; gifts are not sold yet");
}

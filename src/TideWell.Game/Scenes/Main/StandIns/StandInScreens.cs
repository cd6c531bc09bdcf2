using ApiTideWell.Entities.GameData;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The diary and crew screens until they exist: they draw nothing and keep what they were
/// given; the diary knows no fish by level.
/// </summary>
public sealed class StandInScreens :
    IUI_FishDiaryController, IUI_CatsCrew
{
    public List<string>? CaughtFish { get; private set; }

    public int CrewInitializations { get; private set; }

    public void Initialize(List<string> caughtFish) => CaughtFish = caughtFish;

    public List<string>? GetFishNamesByLevel(string world, uint level) => null;

    public void Initialize() => CrewInitializations++;
}

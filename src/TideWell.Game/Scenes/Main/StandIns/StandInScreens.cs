using ApiTideWell.Entities.GameData;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The diary screen until it exists: it draws nothing, keeps what it was given and knows no
/// fish by level.
/// </summary>
public sealed class StandInScreens : IUI_FishDiaryController
{
    public List<string>? CaughtFish { get; private set; }

    public void Initialize(List<string> caughtFish) => CaughtFish = caughtFish;

    public List<string>? GetFishNamesByLevel(string world, uint level) => null;
}

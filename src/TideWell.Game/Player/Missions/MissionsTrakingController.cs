using TideWell.Engine.Core;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>
/// One tracker per mission of the current book, weekly first, then daily; rebuilt whenever a book
/// becomes current. Missions of a kind without a tracker never progress on the client.
/// </summary>
public sealed class MissionsTrakingController : Behaviour
{
    public List<MissionTraker> trakers = [];

    /// <summary>Disposes the tracker and takes it out of the list, when it is listed.</summary>
    public void RemoveTraker(MissionTraker traker)
    {
        if (!trakers.Contains(traker)) return;
        traker.Dispose();
        trakers.Remove(traker);
    }

    protected override void OnEnable() => MissionsController.OnDataLoaded += OnDataLoaded;

    protected override void OnDisable() => MissionsController.OnDataLoaded -= OnDataLoaded;

    protected override void OnDestroy() => DisposeAll();

    private void OnDataLoaded(MissionBookRecord book)
    {
        DisposeAll();
        var missions = (book.stats?.weekly?.missions ?? []).Concat(book.stats?.daily?.missions ?? []);
        foreach (var mission in missions)
            if (TrakerFor(mission) is { } traker) trakers.Add(traker);
    }

    private MissionTraker? TrakerFor(Mission mission) => mission.name switch
    {
        "fishing" => new FishingMissionTraker(mission, this),
        "level_up_character" => new LevelupCharacterMissionTraker(mission, this),
        "consume_item" => new ConsumibleMissionTraker(mission, this),
        "open_chest" => new OpenChestMissionTraker(mission, this),
        "mining" => new MiningMissionTraker(mission, this),
        "recover_fish" => new RecoverFishMissionTraker(mission, this),
        _ => null,
    };

    private void DisposeAll()
    {
        foreach (var traker in trakers) traker.Dispose();
        trakers.Clear();
    }
}

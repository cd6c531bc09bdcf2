using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.GameManager;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;
using MissionType = ApiTideWell.Entities.Characters.MissionBook.MissionType;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Player;

/// <summary>
/// The player's mission book, a weekly and a daily list. The start-up and every reload make the
/// first book of the held inventory current, and the book is fetched again at midnight (UTC).
/// Progress is counted here from the trackers; the server counts its own from the uploaded
/// actions and confirms each claim. One per scene, the newest being <see cref="Instance"/>.
/// </summary>
public sealed class MissionsController : Behaviour
{
    public static MissionsController? Instance { get; private set; }

    /// <summary>The current book.</summary>
    public MissionBookRecord? MissionType { get; private set; }

    public static MissionType? weeklyMissions { get; private set; }

    public static MissionType? dailyMissions { get; private set; }

    /// <summary>Raised whenever a book becomes current; the trackers and the missions screen listen.</summary>
    public static event Action<MissionBookRecord>? OnDataLoaded;

    /// <summary>Makes the book current and announces it.</summary>
    public static void Initialize(MissionBookRecord book) => MakeCurrent(Instance, book);

    private static void MakeCurrent(MissionsController? holder, MissionBookRecord book)
    {
        if (holder is not null) holder.MissionType = book;
        weeklyMissions = book.stats?.weekly;
        dailyMissions = book.stats?.daily;
        OnDataLoaded?.Invoke(book);
    }

    /// <summary>One step for the mission of that id in the weekly book, then in the daily one.</summary>
    public static void IncreaseProgress(string? missionId)
    {
        if (missionId is null) return;
        if (weeklyMissions?.ContainsMission(missionId, out var weekly) == true) weekly.IncreaseProgress();
        if (dailyMissions?.ContainsMission(missionId, out var daily) == true) daily.IncreaseProgress();
    }

    /// <summary>
    /// Uploads the queued actions, then claims the mission. On success the result is the mission's
    /// own reward list (doubled by the screen when the player watched the video for it), and ads
    /// go when the reply says so; none otherwise. The screen marks the mission claimed.
    /// </summary>
    public static async Task<List<Reward>?> ClaimRewards(Mission mission, string booster)
    {
        var id = mission.id ?? "";
        var book = weeklyMissions?.ContainsMission(id, out _) == true ? "weekly"
            : dailyMissions?.ContainsMission(id, out _) == true ? "daily"
            : "";
        await ActionsSyncronizer.SendActions();
        var reply = await ApiTideWell.ApiController.ClaimMission(id, book, booster);
        if (reply is not { success: true })
        {
            Log.Warning($"The claim of the mission {id} was not confirmed.");
            return null;
        }
        if (reply.data?.removesAds == true) DataLoader.RemoveAds();
        return mission.rewards;
    }

    /// <summary>Uploads the queued actions, then fetches the book and makes it current; a failure keeps the old one.</summary>
    public async Task LoadData()
    {
        await ActionsSyncronizer.SendActions();
        var reply = await ApiTideWell.ApiController.GetMissions();
        if (reply is not { success: true, data.missionBook: { } book })
        {
            Log.Warning("The mission book could not be fetched; the current one stays.");
            return;
        }
        MakeCurrent(this, book);
    }

    /// <summary>Starts <see cref="LoadData"/> and returns at once.</summary>
    public void UpdateMissions() => LoadData().Forget("Mission book fetch");

    protected override void Awake()
    {
        Instance = this;
        InGameManager.OnMidnightReached += OnMidnightReached;
    }

    protected override void OnDestroy()
    {
        InGameManager.OnMidnightReached -= OnMidnightReached;
        if (Instance == this) Instance = null;
    }

    private void OnMidnightReached() => LoadData().Forget("Mission book fetch at midnight");

    static MissionsController() => StaticResets.Register(typeof(MissionsController), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        weeklyMissions = null;
        dailyMissions = null;
        OnDataLoaded = null;
    }
}

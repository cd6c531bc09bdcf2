using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;
using MissionType = ApiTideWell.Entities.Characters.MissionBook.MissionType;

namespace TideWell.Game.Player;

/// <summary>
/// The player's mission book, a weekly and a daily list. The start-up and every reload make the
/// first book of the held inventory current. One per scene, the newest being <see cref="Instance"/>.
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
    public static void Initialize(MissionBookRecord book)
    {
        if (Instance is { } controller) controller.MissionType = book;
        weeklyMissions = book.stats?.weekly;
        dailyMissions = book.stats?.daily;
        OnDataLoaded?.Invoke(book);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static MissionsController() => StaticResets.Register(typeof(MissionsController), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        weeklyMissions = null;
        dailyMissions = null;
        OnDataLoaded = null;
    }
}

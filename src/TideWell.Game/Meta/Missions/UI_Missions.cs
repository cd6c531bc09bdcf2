using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Player;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Meta.Missions;

/// <summary>
/// The missions screen: the weekly, then the daily missions of the current book as rows, and the
/// time left in each book. It stays enabled while hidden, so it hears every book and clock tick.
/// </summary>
public sealed class UI_Missions : Behaviour
{
    public const string TIME_WEEKLY_FORMAT = "{0}d:{1}h:{2}m:{3}s";
    public const string TIME_DAILY_FORMAT = "{1}h:{2}m:{3}s";

    public View? uiView { get; set; }

    public Transform? weeklyContainer { get; set; }

    public Transform? dailyContainer { get; set; }

    public Template? weeklyMissionTemplate { get; set; }

    public Template? dailyMissionTemplate { get; set; }

    public Text? remainingWeekTime { get; set; }

    public Text? remainingDayTime { get; set; }

    public MissionBookRecord? missionData { get; private set; }

    public List<UI_MissionItem> weeklyMissionItems { get; } = [];

    public List<UI_MissionItem> dailyMissionsItems { get; } = [];

    public DateTime currentTime { get; private set; }

    /// <summary>The ends of the two books in UTC; none when a book's end date cannot be read.</summary>
    public DateTime? targetWeeklyDateTime { get; private set; }

    public DateTime? targetDailyDateTime { get; private set; }

    /// <summary>A new book: its rows replace the old ones and the screen hides.</summary>
    public void MissionsData_OnDataLoaded(MissionBookRecord data)
    {
        missionData = data;
        targetDailyDateTime = ReadEndDate(data.stats?.daily?.endDate, "daily");
        targetWeeklyDateTime = ReadEndDate(data.stats?.weekly?.endDate, "weekly");
        DeletMissions(weeklyMissionItems);
        DeletMissions(dailyMissionsItems);
        CreateMissions([.. data.stats?.weekly?.missions ?? []], weeklyContainer, weeklyMissionTemplate, weeklyMissionItems);
        CreateMissions(data.stats?.daily?.missions ?? [], dailyContainer, dailyMissionTemplate, dailyMissionsItems);
        uiView?.Hide();
    }

    public void UpdateTimer(DateTime utcTime)
    {
        currentTime = utcTime;
        UpdateTimerDaily(remainingDayTime, targetDailyDateTime, utcTime);
        UpdateTimerWeekly(remainingWeekTime, targetWeeklyDateTime, utcTime);
    }

    public void CreateMissions(List<Mission> missions, Transform? container, Template? template, List<UI_MissionItem> items)
    {
        if (template is null) return;
        foreach (var mission in missions)
        {
            if (Instantiate(template, container ?? transform).GetComponent<UI_MissionItem>() is not { } row)
            {
                Log.Error("The missions screen's row template carries no mission row");
                return;
            }
            row.Set(mission);
            items.Add(row);
        }
    }

    public void DeletMissions(List<UI_MissionItem> items)
    {
        foreach (var row in items)
        {
            row.Unbind();
            Destroy(row.gameObject);
        }
        items.Clear();
    }

    public static void UpdateTimerWeekly(Text? label, DateTime? target, DateTime now) => WriteCountdown(label, target, now, TIME_WEEKLY_FORMAT);

    public static void UpdateTimerDaily(Text? label, DateTime? target, DateTime now) => WriteCountdown(label, target, now, TIME_DAILY_FORMAT);

    protected override void OnEnable()
    {
        MissionsController.OnDataLoaded += MissionsData_OnDataLoaded;
        InGameManager.OnTimeUpdated += UpdateTimer;
    }

    protected override void OnDisable()
    {
        MissionsController.OnDataLoaded -= MissionsData_OnDataLoaded;
        InGameManager.OnTimeUpdated -= UpdateTimer;
    }

    // A countdown whose end has passed keeps its last text.
    private static void WriteCountdown(Text? label, DateTime? target, DateTime now, string format)
    {
        if (label is null || target is not { } end) return;
        var span = end - now;
        if (span <= TimeSpan.Zero) return;
        label.text = string.Format(CultureInfo.InvariantCulture, format, (int)span.TotalDays, span.Hours, span.Minutes, span.Seconds);
    }

    // ISO 8601; a time without a zone is the player's local time.
    private static DateTime? ReadEndDate(string? text, string book)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal, out var end)) return end;
        Log.Error($"The {book} missions' end date \"{text}\" cannot be read; no countdown runs");
        return null;
    }
}

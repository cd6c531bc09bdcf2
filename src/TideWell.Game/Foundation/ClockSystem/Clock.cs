using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;

namespace TideWell.Game.Foundation.ClockSystem;

/// <summary>
/// The in-game time of day. It runs <see cref="timeScale"/> times faster than scaled game time
/// (one second of play is one game minute by default), rolls at most one minute per frame, and is
/// kept between launches as "HH:mm" under <see cref="LastGameHourKey"/>.
/// </summary>
public sealed class Clock : Behaviour
{
    public const string LastGameHourKey = "LastGameHour";

    public float timeScale = 60f;
    public int defaultHour = 13;
    public int defaultMinutes;
    public int defaultSeconds;

    public int Hours { get; private set; }

    public int Minutes { get; private set; }

    public float Seconds { get; private set; }

    public float TimeScale => timeScale;

    /// <summary>Hours and minutes, as 13:05.</summary>
    public string GetCurrentTime24 => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", Hours, Minutes);

    /// <summary>The 12-hour time with whole seconds, as 01:05:09 PM.</summary>
    public string GetCurrentTime12
    {
        get
        {
            var hour = Hours < 12 ? Hours : Hours - 12;
            if (hour == 0) hour = 12;
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2} {3}", hour, Minutes, (int)Seconds, Hours < 12 ? "AM" : "PM");
        }
    }

    public string GetTimeOfDay => Hours switch
    {
        >= 6 and <= 11 => "Morning",
        >= 12 and <= 17 => "Afternoon",
        >= 18 => "Evening",
        _ => "Night",
    };

    /// <summary>
    /// True when the time (with whole seconds) lies between the two times of day, both included. A
    /// range that passes midnight is never true; a bound that is not a time of day is logged and gives false.
    /// </summary>
    public bool IsHourInRange(string minHour, string maxHour)
    {
        if (!TimeOfDayText.TryParse(minHour, out var min) || !TimeOfDayText.TryParse(maxHour, out var max))
        {
            Log.Warning($"IsHourInRange: '{minHour}' to '{maxHour}' is not a range of times of day.");
            return false;
        }
        var now = new TimeSpan(Hours, Minutes, (int)Seconds);
        return now >= min && now <= max;
    }

    /// <summary>Stores the hours and minutes and writes the preferences at once; the seconds are not kept.</summary>
    public void SaveGameTime()
    {
        PlayerPrefs.SetString(LastGameHourKey, GetCurrentTime24);
        PlayerPrefs.Save();
    }

    /// <summary>The saved time with 0 seconds, else the defaults; a saved value that is not a time of day is logged and the defaults are used.</summary>
    public void LoadGameTime()
    {
        if (PlayerPrefs.HasKey(LastGameHourKey))
        {
            var saved = PlayerPrefs.GetString(LastGameHourKey);
            if (TimeOfDayText.TryParse(saved, out var time))
            {
                Set(time.Hours, time.Minutes, time.Seconds);
                return;
            }
            Log.Warning($"The saved game time '{saved}' is not a time of day; the clock starts at the default time.");
        }
        Set(defaultHour, defaultMinutes, defaultSeconds);
    }

    public void ClearData() => PlayerPrefs.DeleteKey(LastGameHourKey);

    /// <summary>Advances by the frame's scaled time; stands still while the time scale is 0.</summary>
    public void UpdateTime()
    {
        Seconds += Time.deltaTime * timeScale;
        if (Seconds < 60f) return;
        Seconds -= 60f;
        Minutes++;
        if (Minutes < 60) return;
        Minutes = 0;
        Hours++;
        if (Hours > 23) Hours = 0;
    }

    protected override void Awake() => LoadGameTime();

    protected override void Update() => UpdateTime();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGameTime();
    }

    protected override void OnApplicationQuit() => SaveGameTime();

    // The clock belongs to its scene: saving here keeps a scene reload from rewinding it.
    protected override void OnDestroy() => SaveGameTime();

    private void Set(int hours, int minutes, int seconds)
    {
        Hours = hours;
        Minutes = minutes;
        Seconds = seconds;
    }
}

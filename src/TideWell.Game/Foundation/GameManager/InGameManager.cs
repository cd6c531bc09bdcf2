using System.Collections;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.Tutorials;
using GameCamera = TideWell.Engine.Cameras.Camera;
using UiFlowController = TideWell.Engine.Views.FlowController;

namespace TideWell.Game.Foundation.GameManager;

/// <summary>
/// The game scene's manager: frame rate and screen sleep, the main camera and the UI flow
/// controller, the end of the game when connectivity is lost, and the one-second ticker of UTC
/// time and midnight. One per scene; a later one in the same scene destroys its object.
/// </summary>
public sealed class InGameManager : Behaviour
{
    /// <summary>The preference that marks that the starting tutorial was launched.</summary>
    public const string FIRST_TIME_REGISTRED = TutorialFlags.FirstTimeRegistered;

    public const int QuitDelayMilliseconds = 3000;

    public ushort fps = 60;
    public UiFlowController? flowController;
    public GameCamera? camera;

    private WaitForSeconds? _tickWait;
    private DateTime? _lastTickDate;

    public static InGameManager? Instance { get; private set; }

    public static GameCamera? Camera => Instance?.camera;

    public static UiFlowController? FlowController => Instance?.flowController;

    /// <summary>Raised about once a second of scaled game time with the UTC time; stands still while the time scale is 0.</summary>
    public static event Action<DateTime>? OnTimeUpdated;

    /// <summary>Raised once per UTC date, by the first tick that reads a later date than the tick before it.</summary>
    public static event Action? OnMidnightReached;

    public static void Quit() => Application.Quit();

    public static void ClearFirsTimePref() => PlayerPrefs.DeleteKey(FIRST_TIME_REGISTRED);

    protected override void Awake()
    {
        if (!IsLive(Instance)) Instance = this;
        else Destroy(gameObject);

        Application.targetFrameRate = fps;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (Device.internetReachability == NetworkReachability.NotReachable) StartConnectionLoss();
        StartCoroutine(Ticker());
    }

    protected override void OnEnable() => InternetConnectionChecker.OnConnectionStatusChanged += OnConnectionStatusChanged;

    protected override void OnDisable() => InternetConnectionChecker.OnConnectionStatusChanged -= OnConnectionStatusChanged;

    private void OnConnectionStatusChanged(NetworkReachability status)
    {
        if (status == NetworkReachability.NotReachable) StartConnectionLoss();
    }

    // Runs to its end once started: connectivity that comes back does not stop the quit.
    private void StartConnectionLoss() => ConnectionLoss().Forget("The connection-loss sequence");

    private async Task ConnectionLoss()
    {
        await GameTask.WaitUntil(() => IsLive(flowController) && flowController!.IsValid);
        SignalStream.Send(ConnectionSignals.NoConnection);
        PauseService.Hold(PauseService.ConnectionLost);
        await GameTask.Delay(QuitDelayMilliseconds);
        Application.Quit();
    }

    private IEnumerator Ticker()
    {
        _tickWait ??= new WaitForSeconds(1f);
        while (true)
        {
            Tick(Clocks.Utc.UtcNow);
            yield return _tickWait;
        }
    }

    // A date later than the previous tick's is midnight, so a second skipped between ticks or a
    // pause across midnight still raises it; only the first tick needs to read 00:00:00 exactly.
    private void Tick(DateTime now)
    {
        OnTimeUpdated?.Invoke(now);
        var date = now.Date;
        var midnight = _lastTickDate is { } last ? date > last : now.TimeOfDay < TimeSpan.FromSeconds(1);
        if (_lastTickDate is null || midnight) _lastTickDate = date;
        if (!midnight) return;
        Log.Info("On midnight reached");
        OnMidnightReached?.Invoke();
    }

    static InGameManager() => StaticResets.Register(typeof(InGameManager), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        OnTimeUpdated = null;
        OnMidnightReached = null;
    }
}

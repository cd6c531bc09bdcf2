/*
 * Drives InGameManager and InternetConnectionChecker frame by frame on a manual clock, with no
 * real waiting. The constructor swaps in a fake network and records ticks, midnights and signals,
 * which the tests then compare with clock time. Midnight tests first move the clock with StartAt
 * and only then create the manager, because creation produces the first tick. The connection tests
 * change the fake status and follow the effect from the checker, through the flow graph, to the
 * application quitting.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.GameManager;

namespace TideWell.Game.Tests.Foundation;

public sealed class InGameManagerTests : GameTest
{
    /// <summary>
    /// The NoConnection transition can be taken from any node, so the active node shows whether the
    /// signal really reached the graph.
    /// </summary>
    private const string GraphJson = """
        {
          "startNode": "Menu",
          "nodes": [ { "name": "Menu" }, { "name": "LostConnection" } ],
          "anyNodeTransitions": [ { "category": "Main", "name": "NoConnection", "to": "LostConnection" } ]
        }
        """;

    private readonly FakeNetwork _network = new();
    private readonly List<DateTime> _ticks = [];
    private readonly List<DateTime> _midnights = [];
    private readonly List<Signal> _signals = [];

    /// <summary>
    /// Starts at noon, so tests that don't move the clock stay far from midnight.
    /// </summary>
    public InGameManagerTests() : this(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    /// <summary>
    /// The clock has to reach the base constructor, so the start time comes in as a parameter
    /// instead of being set in the body.
    /// </summary>
    private InGameManagerTests(DateTime startUtc) : base(new ManualClock(startUtc))
    {
        Device.Reachability = new ReachabilityMonitor(_network, "https://game.example.com");
        InGameManager.OnTimeUpdated += _ticks.Add;
        // The midnight event carries no time, so the latest tick is stored. This relies on
        // OnTimeUpdated being raised before OnMidnightReached within the same tick; in the other
        // order the first tick would index an empty list.
        InGameManager.OnMidnightReached += () => _midnights.Add(_ticks[^1]);
        SignalStream.Received += _signals.Add;
    }

    private sealed class FakeNetwork : INetworkInterfaceCheck
    {
        public NetworkReachability Status { get; set; } = NetworkReachability.ViaLocalAreaNetwork;

        public NetworkReachability Check() => Status;
    }

    /// <summary>
    /// Jumps the clock without running a frame. Call it before Manager(), or the jump itself
    /// becomes a gap between two ticks.
    /// </summary>
    private void StartAt(DateTime utc)
    {
        var wait = utc - Host.Clock.UtcNow;
        Host.Clock.Advance(wait);
    }

    private InGameManager Manager(FlowController? flow = null) =>
        new GameObject("GameManager").AddComponent<InGameManager>(m =>
        {
            m.fps = 45;
            m.flowController = flow;
        });

    private static FlowController Flow() =>
        new GameObject("Flow").AddComponent<FlowController>(c => c.Flow = FlowGraph.Parse(GraphJson));

    /// <summary>
    /// Measures the clock's elapsed time, not game time, so the loop still ends when Time.timeScale
    /// is 0.
    /// </summary>
    private void RunSeconds(double seconds)
    {
        var end = Host.Clock.Elapsed + TimeSpan.FromSeconds(seconds);
        while (Host.Clock.Elapsed < end) Host.Step();
    }

    [Fact]
    public void Creation_sets_the_frame_rate_and_keeps_the_screen_awake_and_a_second_manager_removes_itself()
    {
        var first = Manager();
        var second = Manager();

        Host.Step();

        Assert.Equal(45, Application.targetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Same(first, InGameManager.Instance);
        Assert.False(second.IsAlive);
        PlayerPrefs.SetInt(InGameManager.FIRST_TIME_REGISTRED, 1);
        InGameManager.ClearFirsTimePref();
        // The key is written through the constant but checked as a literal, which pins the
        // spelling used in stored preferences.
        Assert.False(PlayerPrefs.HasKey("FIRST_TIME_REGISTRED"));
    }

    [Fact]
    public void The_ticker_reports_utc_time_about_once_a_second_of_game_time_and_stands_still_at_time_scale_0()
    {
        var created = Host.Clock.UtcNow;
        Manager();

        RunSeconds(5.5);
        Time.timeScale = 0f;
        RunSeconds(30);

        Assert.Equal(created, _ticks[0]);
        // One tick at creation and one after each of five full seconds make 6 in 5.5 seconds. The
        // 30 seconds at time scale 0 add none.
        Assert.Equal(6, _ticks.Count);
        Assert.All(_ticks.Zip(_ticks.Skip(1)), pair => Assert.InRange((pair.Second - pair.First).TotalSeconds, 0.99, 1.05));
        Assert.Empty(_midnights);
    }

    [Theory]
    [InlineData(2.5)]
    [InlineData(1.99)]
    [InlineData(1.02)]
    [InlineData(0.5)]
    public void Midnight_is_raised_once_whichever_second_the_ticks_fall_on(double secondsBeforeMidnight)
    {
        var midnight = new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc);
        StartAt(midnight - TimeSpan.FromSeconds(secondsBeforeMidnight));
        Manager();

        RunSeconds(6);

        var first = Assert.Single(_midnights);
        Assert.Equal(midnight.Date, first.Date);
        // The event belongs to the first tick at or after midnight, wherever in the second that
        // tick falls.
        Assert.Equal(_ticks.First(t => t >= midnight), first);
        Assert.Equal(1, Host.Logs.Count("On midnight reached"));
    }

    [Fact]
    public void A_tick_that_skips_the_midnight_second_still_raises_it()
    {
        var midnight = new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc);
        // Ticks come slightly more than a second apart. With gaps of about 1.015 s they fall at
        // -1.02, -0.005 and +1.01 s around midnight, so none reads 00:00:00.
        StartAt(midnight - TimeSpan.FromSeconds(1.02));
        Manager();

        RunSeconds(3);

        // Proves that the skip really happened. If the frame length changes and this fails, adjust
        // the start offset, since the midnight check below would no longer test a skip.
        Assert.DoesNotContain(_ticks, t => t >= midnight && t < midnight.AddSeconds(1));
        Assert.Single(_midnights);
    }

    [Fact]
    public void A_pause_across_midnight_raises_it_at_the_first_tick_after_the_pause()
    {
        var midnight = new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc);
        StartAt(midnight - TimeSpan.FromSeconds(10));
        Manager();
        RunSeconds(3);

        Time.timeScale = 0f;
        // The pause begins 7 s before midnight and lasts 600 s, so ticks resume about 593 s after
        // it, which is past the 9 minutes asserted below.
        RunSeconds(600);
        Assert.Empty(_midnights);
        Time.timeScale = 1f;
        RunSeconds(3);

        var raised = Assert.Single(_midnights);
        Assert.True(raised > midnight.AddMinutes(9));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3600, false)]
    public void The_first_tick_raises_midnight_only_when_it_reads_00_00_00(int secondsAfterMidnight, bool raised)
    {
        // The first tick has no earlier tick to compare with, so only its own time of day decides.
        // The extra 400 ms show that fractions of a second are ignored.
        StartAt(new DateTime(2026, 3, 15, 0, 0, 0, DateTimeKind.Utc).AddSeconds(secondsAfterMidnight).AddMilliseconds(400));
        Manager();

        RunSeconds(4);

        Assert.Equal(raised ? 1 : 0, _midnights.Count);
    }

    [Fact]
    public void The_checker_announces_each_reachability_change_starting_from_not_reachable()
    {
        var changes = new List<NetworkReachability>();
        InternetConnectionChecker.OnConnectionStatusChanged += changes.Add;
        new GameObject("Checker").AddComponent<InternetConnectionChecker>();

        RunSeconds(1.5);
        _network.Status = NetworkReachability.ViaCarrierDataNetwork;
        RunSeconds(1.5);

        // Several checks fit into the 3 seconds, yet only two entries appear, because an unchanged
        // status is not announced again.
        Assert.Equal([NetworkReachability.ViaLocalAreaNetwork, NetworkReachability.ViaCarrierDataNetwork], changes);
        Assert.Equal(NetworkReachability.ViaCarrierDataNetwork, InternetConnectionChecker.CurrentStatus);
    }

    [Fact]
    public void Losing_the_connection_shows_the_no_connection_screen_stops_time_and_quits_3000_ms_later_even_if_it_returns()
    {
        var flow = Flow();
        new GameObject("Checker").AddComponent<InternetConnectionChecker>();
        Manager(flow);
        RunSeconds(2);
        // The checker's first announcement, from not reachable to reachable, must not start the
        // sequence.
        Assert.Empty(_signals);

        _network.Status = NetworkReachability.NotReachable;
        Assert.True(Host.RunUntil(() => _signals.Count > 0, maxFrames: 200));
        var shownAt = Host.Clock.Elapsed;
        _network.Status = NetworkReachability.ViaLocalAreaNetwork;

        Assert.Equal([new Signal("Main", "NoConnection")], _signals);
        Assert.Equal("LostConnection", flow.Flow!.ActiveNode!.Name);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Host.RunUntil(() => !Application.isPlaying));
        // Time scale is already 0 here, so the delay before quitting has to run on unscaled time
        // or it would never end.
        Assert.InRange((Host.Clock.Elapsed - shownAt).TotalMilliseconds, 3000, 3050);
    }

    [Fact]
    public void Without_network_at_creation_the_sequence_waits_for_the_flow_controller_to_be_running()
    {
        _network.Status = NetworkReachability.NotReachable;
        var flow = Flow();
        // An inactive flow controller could not show the screen, so both the signal and the quit
        // must wait until it is active.
        flow.gameObject.SetActive(false);
        Manager(flow);

        Host.RunFrames(30);
        Assert.Empty(_signals);
        Assert.True(Application.isPlaying);

        flow.gameObject.SetActive(true);
        Host.RunFrames(2);
        Assert.Single(_signals);
        Assert.True(Host.RunUntil(() => !Application.isPlaying));
    }
}

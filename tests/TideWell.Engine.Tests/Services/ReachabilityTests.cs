/*
 * Pins down how ReachabilityMonitor decides what to report. A forced value comes first, then a
 * server address on loopback counts as local network, and only then is the interface check asked,
 * with its answer held for one second. A fake check supplies the answer and counts its calls, so
 * the tests can tell a right result from one reached by the wrong route. Time is moved by hand
 * through the host's clock. The rules for real interfaces are tested separately, by passing
 * made-up lists to SystemNetworkInterfaceCheck.Classify.
 */
using System.Net.NetworkInformation;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;
using TideWell.Engine.Settings;

namespace TideWell.Engine.Tests.Services;

public sealed class ReachabilityTests
{
    private const string RemoteServer = "https://game.example.org";

    /// <summary>
    /// Its default answer is the carrier network, which the loopback rule does not give. Where a
    /// forced value happens to equal that default, only the Calls count shows that the check was
    /// left alone.
    /// </summary>
    private sealed class FakeInterfaceCheck : INetworkInterfaceCheck
    {
        public NetworkReachability Result { get; set; } = NetworkReachability.ViaCarrierDataNetwork;

        public bool Fails { get; set; }

        public int Calls { get; private set; }

        public NetworkReachability Check()
        {
            // Counted before the possible throw, so failed checks are included; the failing-check
            // test relies on this when it expects three calls.
            Calls++;
            return Fails ? throw new IOException("no /proc") : Result;
        }
    }

    /// <summary>
    /// The third case is the telling one for loopback: without the forced value, that address would
    /// give ViaLocalAreaNetwork.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, "")]
    [InlineData(NetworkReachability.NotReachable, RemoteServer)]
    [InlineData(NetworkReachability.ViaCarrierDataNetwork, "http://127.0.0.1:5000")]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, RemoteServer)]
    public void A_forced_value_wins_over_everything(NetworkReachability forced, string serverUrl)
    {
        using var host = new HeadlessHost();
        var check = new FakeInterfaceCheck();

        Assert.Equal(forced, new ReachabilityMonitor(check, serverUrl, forced).Current);
        Assert.Equal(0, check.Calls);
    }

    /// <summary>
    /// An empty address counts as loopback, and so do the host name localhost, the IPv6 address ::1
    /// and other addresses starting with 127, such as 127.8.9.1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://127.0.0.1:5000")]
    [InlineData("http://127.8.9.1")]
    [InlineData("http://localhost:8080/api")]
    [InlineData("http://[::1]:80")]
    public void A_game_server_on_loopback_is_always_reachable_through_the_local_network(string serverUrl)
    {
        using var host = new HeadlessHost();
        // The fake says NotReachable, so the expected local network can come only from the
        // loopback rule.
        var check = new FakeInterfaceCheck { Result = NetworkReachability.NotReachable };

        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, new ReachabilityMonitor(check, serverUrl).Current);
        Assert.Equal(0, check.Calls);
    }

    [Fact]
    public void A_remote_server_asks_the_interface_check_at_most_once_a_second()
    {
        using var host = new HeadlessHost();
        var check = new FakeInterfaceCheck { Result = NetworkReachability.ViaLocalAreaNetwork };
        var monitor = new ReachabilityMonitor(check, RemoteServer);

        host.RunFrames(30);
        // Ten reads at one moment share a single check.
        for (var i = 0; i < 10; i++) Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, monitor.Current);
        check.Result = NetworkReachability.NotReachable;
        host.Clock.AdvanceSeconds(0.99);
        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, monitor.Current);
        // Together with the 0.99 s before, this makes one second since the first read. At 0.99 s
        // the old answer still holds; at 1.00 s the check runs again and sees the changed result,
        // which makes two calls in all.
        host.Clock.AdvanceSeconds(0.01);
        Assert.Equal(NetworkReachability.NotReachable, monitor.Current);

        Assert.Equal(2, check.Calls);
    }

    [Fact]
    public void A_failing_check_reports_no_network_and_is_logged_once()
    {
        using var host = new HeadlessHost();
        var check = new FakeInterfaceCheck { Fails = true };
        var monitor = new ReachabilityMonitor(check, RemoteServer);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(NetworkReachability.NotReachable, monitor.Current);
            // Moving a full second makes the held answer expire, so each round asks again: three
            // failed checks, yet only one log line.
            host.Clock.AdvanceSeconds(1);
        }

        Assert.Equal(3, check.Calls);
        Assert.Equal(1, host.Logs.Count("network interface check failed"));
    }

    /// <summary>
    /// Spaces around a name are trimmed and empty text forces nothing. Unknown words are refused
    /// with a warning, and so is "1", although .NET's enum parsing accepts digits by default.
    /// </summary>
    [Theory]
    [InlineData("ViaCarrierDataNetwork", NetworkReachability.ViaCarrierDataNetwork, false)]
    [InlineData(" NotReachable ", NetworkReachability.NotReachable, false)]
    [InlineData("", NetworkReachability.ViaLocalAreaNetwork, false)]
    [InlineData("viaCarrier", NetworkReachability.ViaLocalAreaNetwork, true)]
    [InlineData("1", NetworkReachability.ViaLocalAreaNetwork, true)]
    public void The_forced_value_comes_from_the_settings(string forced, NetworkReachability expected, bool warned)
    {
        using var host = new HeadlessHost();
        // Both settings are declared here with empty defaults, so the test does not depend on the
        // shared defaults file.
        var definitions = SettingDefinitions.Parse("""{"server": {"url": ""}, "network": {"reachability": ""}}""", "test");
        var settings = AppSettings.FromDefaults(definitions)
            .WithValues([KeyValuePair.Create("server.url", RemoteServer), KeyValuePair.Create("network.reachability", forced)], "test");
        // When the text forces nothing, the remote server address sends the monitor on to this
        // check, whose answer is then the expected value.
        var check = new FakeInterfaceCheck { Result = NetworkReachability.ViaLocalAreaNetwork };

        Assert.Equal(expected, ReachabilityMonitor.FromSettings(settings, check).Current);
        Assert.Equal(warned, host.Logs.Contains("network.reachability", LogLevel.Warning));
    }

    [Fact]
    public void The_device_reports_local_network_for_the_embedded_server_by_default()
    {
        using var host = new HeadlessHost();

        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, Device.internetReachability);
        Assert.False(Device.isMobilePlatform);
    }

    /// <summary>
    /// Each row gives the interfaces present and the answer for them. Loopback and tunnel
    /// interfaces do not count, nor does one that is down or lacks a routable address. When a Ppp
    /// and a wireless interface are both up, the local network wins over the carrier.
    /// </summary>
    public static TheoryData<NetworkInterfaceInfo[], NetworkReachability> Interfaces => new()
    {
        { [], NetworkReachability.NotReachable },
        { [Up(NetworkInterfaceType.Loopback)], NetworkReachability.NotReachable },
        { [Up(NetworkInterfaceType.Loopback), Up(NetworkInterfaceType.Ethernet)], NetworkReachability.ViaLocalAreaNetwork },
        { [new(NetworkInterfaceType.Ethernet, OperationalStatus.Down, true)], NetworkReachability.NotReachable },
        { [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, false)], NetworkReachability.NotReachable },
        { [Up(NetworkInterfaceType.Tunnel)], NetworkReachability.NotReachable },
        { [Up(NetworkInterfaceType.Wwanpp)], NetworkReachability.ViaCarrierDataNetwork },
        { [Up(NetworkInterfaceType.Ppp), Up(NetworkInterfaceType.Wireless80211)], NetworkReachability.ViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void The_system_check_counts_only_interfaces_that_are_up_with_a_routable_address(NetworkInterfaceInfo[] interfaces, NetworkReachability expected) =>
        Assert.Equal(expected, SystemNetworkInterfaceCheck.Classify(interfaces));

    /// <summary>
    /// Builds an interface that is up and has a routable address; the rows that call the
    /// constructor directly turn off one of those two conditions.
    /// </summary>
    private static NetworkInterfaceInfo Up(NetworkInterfaceType type) => new(type, OperationalStatus.Up, true);
}

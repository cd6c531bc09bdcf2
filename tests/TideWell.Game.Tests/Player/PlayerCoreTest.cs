using TideWell.Engine.Hosting;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;

namespace TideWell.Game.Tests.Player;

/// <summary>
/// The player core against the fake game server on virtual time, with the operations, the
/// UI signals sent and the moment of the quit recorded.
/// </summary>
public abstract class PlayerCoreTest : GameTest
{
    protected const string BaseUrl = "https://game.test";

    protected PlayerCoreTest(ManualClock? clock = null) : base(clock)
    {
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared())
            .WithValues([new(SettingNames.ServerUrl, BaseUrl)], "the test");
        Server = new FakeGameServer(BaseUrl);
        Http.Transport = Server.Transport;
        SignalStream.Received += signal => Signals.Add(new(signal.Category, signal.Name, Host.Clock.Elapsed));
        Application.quitting += () => QuitAt = Host.Clock.Elapsed;
        Server.Arrived = call => CallTimes.Add((call, Host.Clock.Elapsed));
    }

    protected FakeGameServer Server { get; }

    protected List<(string Call, TimeSpan At)> CallTimes { get; } = [];

    protected List<SentSignal> Signals { get; } = [];

    protected TimeSpan? QuitAt { get; private set; }

    protected T Run<T>(Task<T> task) => Host.RunUntil(task);

    protected sealed record SentSignal(string Category, string Name, TimeSpan At);
}

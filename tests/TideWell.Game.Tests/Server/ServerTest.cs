using ApiCorvane;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Engine.Views;
using TideWell.TestSupport;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;

namespace TideWell.Game.Tests.Server;

/// <summary>
/// A session component against a scripted server on virtual time, with the UI signals sent and
/// the moment of the quit recorded.
/// </summary>
public abstract class ServerTest : GameTest
{
    protected const string BaseUrl = "https://game.test";

    protected ServerTest()
    {
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared())
            .WithValues([new(SettingNames.ServerUrl, BaseUrl)], "the test");
        Http.Transport = Transport;
        SignalStream.Received += signal => Signals.Add(new(signal.Category, signal.Name, Host.Clock.Elapsed));
        Application.quitting += () => QuitAt = Host.Clock.Elapsed;
        Session = new GameObject("Server").AddComponent<ApiController>();
    }

    protected ScriptedHttpTransport Transport { get; } = new();

    protected ApiController Session { get; }

    protected List<SentSignal> Signals { get; } = [];

    protected TimeSpan? QuitAt { get; private set; }

    protected T Run<T>(Task<T> task) => Host.RunUntil(task);

    protected void Script(params Reply[] replies)
    {
        foreach (var reply in replies) Transport.Enqueue(reply);
    }

    protected void SignedInWith(string token)
    {
        Session.accessToken = token;
        Session.platform = Platforms.CUSTOM_ID;
    }

    protected static string? Header(HttpRequestData request, string name) =>
        request.Headers.Where(h => h.Key == name).Select(h => h.Value).SingleOrDefault();

    protected static string Ok(string data = "{}") => $$"""{"success":true,"status":"ok","data":{{data}},"error":null}""";

    protected static string Failure(string code, string message) =>
        $$$"""{"success":false,"status":"error","data":null,"error":{"code":"{{{code}}}","message":"{{{message}}}"}}""";

    protected static string SignInReply(string token) =>
        Ok($$"""{"player":{"isAdsEnabled":true,"username":"angler","providers":[]},"accessToken":"{{token}}","catalogReference":"catalog-1"}""");

    protected static string RefreshReply(string token) =>
        Ok($$"""{"player":{"isAdsEnabled":false,"username":"angler-2","providers":[]},"accessToken":"{{token}}"}""");

    protected sealed record SentSignal(string Category, string Name, TimeSpan At);
}

using TideWell.Engine.Core;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Engine.Timing;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Main;

namespace TideWell.Game.Tests.Player;

/// <summary>The game's scene "Main" headless against the fake server, with the moments of its events noted.</summary>
public abstract class MainSceneTest : PlayerCoreTest
{
    protected MainSceneTest()
    {
        Device.Reachability = new ReachabilityMonitor(new AlwaysConnected(), BaseUrl, NetworkReachability.ViaLocalAreaNetwork);
        GameScenes.RegisterAll();
        DataLoader.OnReady += () => ReadyAt.Add((Host.Clock.Elapsed, DataLoader.Instance!.IsReady));
        DataLoader.OnStoresLoaded += () => StoresLoaded++;
        PlayerController.OnOffersShow += () => OffersShown++;
    }

    protected List<(TimeSpan At, bool IsReady)> ReadyAt { get; } = [];

    protected int StoresLoaded { get; private set; }

    protected int OffersShown { get; private set; }

    protected static DataLoader Loader => DataLoader.Instance!;

    protected static DataController Data => DataController.Instance!;



    protected static void AcceptedBefore() => PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);

    protected static void LaunchedBefore() => PlayerPrefs.SetInt(DataLoader.FirstOpenAppKey, 1);

    protected void LoadMain() => SceneManager.LoadScene(MainScene.Name);

    /// <summary>Loads "Main" with the terms accepted before and runs until the start-up is ready.</summary>
    protected void StartReady()
    {
        AcceptedBefore();
        LoadMain();
        Host.RunUntil(() => ReadyAt.Count > 0);
    }

    /// <summary>Runs frames for a span of real time, its waits jumped over.</summary>
    protected void RunFor(TimeSpan span)
    {
        var end = Host.Clock.Elapsed + span;
        Host.RunUntil(() => Host.Clock.Elapsed >= end);
    }

    /// <summary>When the signal was first sent.</summary>
    protected TimeSpan Signalled(string category, string name) =>
        Signals.First(s => s.Category == category && s.Name == name).At;

    protected static T FindInScene<T>() where T : Component =>
        EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    private sealed class AlwaysConnected : INetworkInterfaceCheck
    {
        public NetworkReachability Check() => NetworkReachability.ViaLocalAreaNetwork;
    }
}

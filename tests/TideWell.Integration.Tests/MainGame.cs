using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Game.Player;
using TideWell.Game.Scenes;

namespace TideWell.Integration.Tests;

/// <summary>The game's scene "Main" started up against the real server, and waits on the system clock.</summary>
internal static class MainGame
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Starts "Main" with the terms accepted before and runs until it is ready; <paramref name="ready"/>
    /// counts the ready events. <paramref name="prepare"/> runs first, on the fresh game (to set the ads SDK, say).
    /// </summary>
    public static LoopbackGame Started(out Func<int> ready, Action<LoopbackGame>? prepare = null)
    {
        var game = new LoopbackGame();
        prepare?.Invoke(game);
        var readyCount = 0;
        ready = () => readyCount;
        GameScenes.RegisterAll();
        DataLoader.OnReady += () => readyCount++;
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        SceneManager.LoadScene(GameScenes.FirstScene);
        RunUntil(game, () => readyCount > 0, "Main did not become ready");
        return game;
    }

    public static void RunUntil(LoopbackGame game, Func<bool> condition, string failure) => RunUntil(game, condition, () => failure);

    /// <summary>As above, with a failure message made only on failure, so that it tells the state the wait ended in.</summary>
    public static void RunUntil(LoopbackGame game, Func<bool> condition, Func<string> failure)
    {
        var started = DateTime.UtcNow;
        game.Host.RunUntil(() => condition() || DateTime.UtcNow - started > Patience, maxFrames: int.MaxValue);
        if (!condition()) Assert.Fail(failure() + ": " + string.Join(" | ", game.Host.Logs.Lines.Select(l => l.Message).TakeLast(10)));
    }
}

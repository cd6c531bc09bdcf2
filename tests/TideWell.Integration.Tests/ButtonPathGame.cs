using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Scenes.Player;

namespace TideWell.Integration.Tests;

/// <summary>
/// One "Main" against the real server, shared by the button paths: a returning player past the
/// tutorials (the starting one locks the bar), on the server's own clock so that no period of the
/// piggy bank ends for the game alone. A path that did not end back at "Menu" spoils it, and the
/// next path starts a fresh game, so one failure never cascades into the others.
/// </summary>
public sealed class ButtonPathGame : IDisposable
{
    private LoopbackGame? _game;
    private bool _atMenu;

    /// <summary>The game at "Menu", started afresh when there is none or the last path left it elsewhere.</summary>
    internal LoopbackGame AtMenu()
    {
        if (_game is null || !_atMenu)
        {
            _game?.Dispose();
            _game = Start();
        }
        _atMenu = false;
        return _game;
    }

    /// <summary>The path that took the game ended back at "Menu", so the next one may go on from there.</summary>
    internal void EndedAtMenu() => _atMenu = true;

    public void Dispose() => _game?.Dispose();

    private static LoopbackGame Start()
    {
        var game = MainGame.Started(out _, g =>
        {
            Clocks.Utc = g.ServerClock;
            foreach (var flag in TutorialFlags.All) PlayerPrefs.SetInt(flag, TutorialFlags.Reached);
        });
        var flow = EngineObject.FindObjectOfType<FlowController>()!;
        MainGame.RunUntil(game, () => flow.Flow?.ActiveNode?.Name == LoadingScreen.MenuNode, "The game never reached Menu");
        return game;
    }
}

using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Scenes.Player;
using SessionCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Integration.Tests;

/// <summary>
/// One "Main" against the real server, shared by the button paths: a returning player past the
/// tutorials (the starting one locks the bar) with two gifts from friends waiting, on the server's own clock so that no period of the
/// piggy bank ends for the game alone. A path that did not end back at "Menu" spoils it, and the
/// next path starts a fresh game, so one failure never cascades into the others.
/// </summary>
public sealed class ButtonPathGame : IDisposable
{
    private const string PlayerInstall = "player";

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
            SendGiftsFromFriends(g);
            foreach (var flag in TutorialFlags.All) PlayerPrefs.SetInt(flag, TutorialFlags.Reached);
        });
        var flow = EngineObject.FindObjectOfType<FlowController>()!;
        MainGame.RunUntil(game, () => flow.Flow?.ActiveNode?.Name == LoadingScreen.MenuNode, "The game never reached Menu");
        return game;
    }

    /// <summary>
    /// Two friends each buy the player a bait as a gift before the start, so that the gift button
    /// shows, and still shows after one path has opened a gift.
    /// </summary>
    private static void SendGiftsFromFriends(LoopbackGame game)
    {
        game.UseInstall(PlayerInstall);
        game.Run(SessionCalls.SignInPlayer());
        var player = game.ReadWhole(GameCalls.InitializeGame()).player!.username!;
        foreach (var friend in new[] { "friend", "another friend" })
        {
            game.UseInstall(friend);
            game.Run(SessionCalls.SignInPlayer());
            game.ReadWhole(GameCalls.InitializeGame());
            var gift = game.Run(SessionCalls.PurchaseStoreItemAsGift("bait_store_01", "cricket_bait", 1, "coin", player));
            Assert.True(gift?.success, gift?.text);
        }
        game.UseInstall(PlayerInstall);
    }
}

using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Preferences;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Scenes.Player;
using TideWell.TestSupport;

namespace TideWell.Integration.Tests;

/// <summary>
/// The ways into the screens from "Menu", against the real server: each button pressed by the
/// pointer at its centre as a player sees it (a hidden, covered or locked button fails), its
/// screen shown over the rest (its back button pressable), and that back button leading to "Menu" again.
/// </summary>
public class ButtonPathTests
{
    private const string NoticeOk = "NotificationScreen/Notification Screen/Notification/Window/Buttons/OK";

    [Theory]
    [InlineData("HudScreen/HUD Canvas/HUD/Inventory Button", "HudScreen/Inventory Canvas/Inventory Window/Back Button")]
    [InlineData("HudScreen/HUD Canvas/HUD/Stores Button", "StoreScreen/Store Canvas/Store Window/Back Button")]
    [InlineData("HudScreen/HUD Canvas/HUD/Loot Boxes Button", "StoreScreen/Store Canvas/Bundles Window/Back Button")]
    [InlineData("HudScreen/HUD Canvas/HUD/Mining Button", "MetaScreen/Meta Canvas/Mining Panel/Window/Buttons/Back Button")]
    [InlineData("MetaScreen/Meta Buttons/Piggy Button", "MetaScreen/Meta Canvas/Piggy Bank/Window/Buttons/Back Button")]
    public void A_button_from_Menu_opens_its_screen_and_its_back_button_returns_to_Menu(string button, string back)
    {
        // A player past the tutorials: the starting one locks the bar's buttons.
        using var game = MainGame.Started(out _, _ => { foreach (var flag in TutorialFlags.All) PlayerPrefs.SetInt(flag, TutorialFlags.Reached); });
        var flow = EngineObject.FindObjectOfType<FlowController>()!;
        MainGame.RunUntil(game, () => flow.Flow?.ActiveNode?.Name == LoadingScreen.MenuNode, "The game never reached Menu");

        Press(game, button);
        // The screen is up when its own back button can be pressed: shown, on top and unlocked.
        Press(game, back);

        MainGame.RunUntil(game, () => flow.Flow!.ActiveNode?.Name == LoadingScreen.MenuNode && UiTargets.Find(button) is not null, $"{back} did not lead back to Menu");
        Assert.Null(UiTargets.Find(back));
    }

    /// <summary>Presses the control at its centre with the pointer, once it is pressable there; fails if it never is.</summary>
    private static void Press(LoopbackGame game, string path)
    {
        UiTargets.Target? target = null;
        MainGame.RunUntil(game, () =>
        {
            target = UiTargets.Find(path);
            if (target is null) DismissNotice(game);
            return target is not null;
        }, $"{path} is not pressable: hidden, covered or locked");
        Tap(game, target!);
    }

    /// <summary>
    /// This server runs on a clock of its own, so the game's piggy bank may claim a period the
    /// server has not ended, and the refusal's notice comes up over "Menu": the player dismisses it.
    /// </summary>
    private static void DismissNotice(LoopbackGame game)
    {
        if (UiTargets.Find(NoticeOk) is { } ok) Tap(game, ok);
    }

    private static void Tap(LoopbackGame game, UiTargets.Target target)
    {
        foreach (var held in new[] { false, true, true, false })
        {
            game.Host.Input = InputFrame.Empty with { MouseInWindow = target.WindowPoint, ButtonsHeld = [held, false, false] };
            game.Host.Step();
        }
    }

}

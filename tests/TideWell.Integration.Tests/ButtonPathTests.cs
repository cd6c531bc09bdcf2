/*
 * Walks a table of button paths through the running game, one test case for each entry. A case
 * takes the shared game at "Menu", performs the entry's steps, waits for its view to be visible,
 * presses the controls that lead back and waits for "Menu" to be free again. Only then does it
 * hand the game on with EndedAtMenu. Steps never call a button's handler: they become pointer
 * frames set as the host's input, so a control reacts only if the pointer can really reach it.
 * Each press first waits for its control to be pressable, which is what paces a path.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Views;
using TideWell.Game.Scenes.Player;
using TideWell.TestSupport;

namespace TideWell.Integration.Tests;

/// <summary>
/// The ways into the screens from "Menu" that docs/screens.md lists, against the real server: each
/// control pressed by the pointer at its centre as a player sees it (a hidden, covered or locked
/// one fails), the screen's view shown, then its close or back buttons pressed until "Menu" is
/// current again with no screen left over it. One started game serves every path in turn.
/// </summary>
public sealed class ButtonPathTests(ButtonPathGame shared) : IClassFixture<ButtonPathGame>
{
    /// <summary>
    /// Controls are named by their full path in the scene and compared for equality, so renaming or
    /// moving an object breaks the entries that pass through it. The closing slash lets a control's
    /// name be appended.
    /// </summary>
    private const string Hud = "HudScreen/HUD Canvas/HUD/";

    private const string InventoryTabs = "HudScreen/Inventory Canvas/Inventory Window/Tab Strip/Viewport/Content/";

    // The skill cards by name: the fish net's first, then the shield's.
    private const string SkillCards = "HudScreen/Inventory Canvas/Inventory Window/Panels/Skill Inventory/Skill Inventory List/Viewport/Content/Skill Card(Clone)/";

    // Pressable whenever "Menu" is current with nothing over it.
    private const string MenuMark = Hud + "Inventory Button";

    /// <summary>A way in: the steps from "Menu", the view that then shows, the controls that lead back.</summary>
    private sealed record ButtonPath(Step[] Presses, string View, string[] Back);

    /// <summary>One thing the player does on the way: a press at a control's centre, or a swipe.</summary>
    private abstract record Step(string Path)
    {
        /// <summary>
        /// Lets the table give a plain string for the common step, a press on the first control at
        /// that path.
        /// </summary>
        public static implicit operator Step(string path) => new Press(path);
    }

    /// <summary>A press at the centre of the <paramref name="Nth"/> control from the top of those at one path (the cards of a list).</summary>
    private sealed record Press(string Path, int Nth = 0) : Step(Path);

    /// <summary>A drag leftwards from a control's centre, as a thumb scrolls a strip of tabs.</summary>
    private sealed record SwipeLeft(string Path, float Distance) : Step(Path);

    /// <summary>
    /// Each key names a test case, so a new entry is a new test. Back lists its controls in the
    /// order they are pressed, the topmost screen's first, and must end at "Menu". The longest way
    /// in is the fish net: open the inventory, swipe the tabs 300 to the left to bring the skill
    /// tab into reach, use the first skill card, go back, and only then press the net's button on
    /// the HUD. Paths share one game, so what a path uses up is gone for the later ones.
    /// </summary>
    private static readonly Dictionary<string, ButtonPath> Paths = new()
    {
        ["inventory"] = new([Hud + "Inventory Button"], "HudScreen/Inventory Canvas/Inventory Window", ["HudScreen/Inventory Canvas/Inventory Window/Back Button"]),
        ["store"] = new([Hud + "Stores Button"], "StoreScreen/Store Canvas/Store Window", ["StoreScreen/Store Canvas/Store Window/Back Button"]),
        ["bundles"] = new([Hud + "Loot Boxes Button"], "StoreScreen/Store Canvas/Bundles Window", ["StoreScreen/Store Canvas/Bundles Window/Back Button"]),
        ["mining"] = new([Hud + "Mining Button"], "MetaScreen/Meta Canvas/Mining Panel", ["MetaScreen/Meta Canvas/Mining Panel/Window/Buttons/Back Button"]),
        ["piggy bank"] = new(["MetaScreen/Meta Buttons/Piggy Button"], "MetaScreen/Meta Canvas/Piggy Bank", ["MetaScreen/Meta Canvas/Piggy Bank/Window/Buttons/Back Button"]),
        ["leaderboard"] = new([Hud + "Ranking Button"], "Leaderboard/Leaderboard Canvas/Leaderboard", ["Leaderboard/Leaderboard Canvas/Leaderboard/Back Button"]),
        ["fish diary"] = new([Hud + "Fish Diary Button"], "FishDiary/Fish Diary Canvas/Fish Diary", ["FishDiary/Fish Diary Canvas/Fish Diary/Back Button"]),
        ["double fish"] = new([Hud + "Double Fish Button"], "HudScreen/Dialogs Canvas/Double Fish Offer", ["HudScreen/Dialogs Canvas/Double Fish Offer/Window/Buttons/Cancel Button"]),
        ["double coins"] = new([Hud + "Double Coins Button"], "HudScreen/Dialogs Canvas/Double Coins Offer", ["HudScreen/Dialogs Canvas/Double Coins Offer/Window/Buttons/Cancel Button"]),
        ["offers"] = new([Hud + "Offers Button"], "OffersShop/Offers Canvas/Offers Window", ["OffersShop/Offers Canvas/Offers Window/Window/Buttons/Back Button"]),
        ["redeem code"] = new([Hud + "Ticket Button"], "RedeemCode/Redeem Code Canvas/Redeem Code", ["RedeemCode/Redeem Code Canvas/Redeem Code/Window/Buttons/Back Button"]),
        ["crew"] = new(["CatsCrew/Crew Button Canvas/Crew Button"], "CatsCrew/Crew Canvas/Cats Crew", ["CatsCrew/Crew Canvas/Cats Crew/Back Button"]),
        ["missions"] = new(["Missions/Missions Button Canvas/Missions Button"], "Missions/Missions Canvas/Missions", ["Missions/Missions Canvas/Missions/Back Button"]),
        ["world map"] = new(["WorldMap/Map Button Canvas/Map Button"], "WorldMap/World Map Canvas/World Map", ["WorldMap/World Map Canvas/World Map/Back Button"]),
        ["settings"] = new(["Settings/Settings Button Canvas/Settings Button"], "Settings/Settings Canvas/Settings", ["Settings/Settings Canvas/Settings/Back Button"]),
        ["fish net"] = new([Hud + "Inventory Button", new SwipeLeft(InventoryTabs + "Treasure Tab", 300), InventoryTabs + "Skill Tab", new Press(SkillCards + "Use Button", Nth: 0), "HudScreen/Inventory Canvas/Inventory Window/Back Button", Hud + "Fish Net Button"], "HudScreen/Dialogs Canvas/Fish Net Offer", ["HudScreen/Dialogs Canvas/Fish Net Offer/Window/Buttons/Cancel Button"]),
        ["gifts inbox"] = new([Hud + "Gift Button"], "GiftsInbox/Gifts Canvas/Gifts Inbox", ["GiftsInbox/Gifts Canvas/Gifts Inbox/Window/Buttons/Close Button"]),
        ["gift opened"] = new([Hud + "Gift Button", "GiftsInbox/Gifts Canvas/Gifts Inbox/Window/Buttons/Open Button"], "HudScreen/Presentations Canvas/Reward Sequence", ["HudScreen/Presentations Canvas/Reward Sequence/Window/Next", "GiftsInbox/Gifts Canvas/Gifts Inbox/Window/Buttons/Close Button"]),
        ["profile"] = new([Hud + "Ranking Button", "Leaderboard/Leaderboard Canvas/Leaderboard/Panels/Pages/Board/Viewport/Content/Row"], "PlayerProfile/Player Profile Canvas/Player Profile", ["PlayerProfile/Player Profile Canvas/Player Profile/Window/Buttons/Close Button", "Leaderboard/Leaderboard Canvas/Leaderboard/Back Button"]),
        ["lore"] = new([Hud + "Fish Diary Button", "FishDiary/Fish Diary Canvas/Fish Diary/Panels/Information/Pages/World Page/Viewport/Content/Creature Card"], "FishDiary/Fish Diary Canvas/Fish Lore", ["FishDiary/Fish Diary Canvas/Fish Lore/Window/Buttons/Close Button", "FishDiary/Fish Diary Canvas/Fish Diary/Back Button"]),
        ["username"] = new(["Settings/Settings Button Canvas/Settings Button", "Settings/Settings Canvas/Settings/Tab Strip/Viewport/Content/Account Tab", "Settings/Settings Canvas/Settings/Panels/Account/Change Button"], "ChangeUsername/Username Canvas/Username Change", ["ChangeUsername/Username Canvas/Username Change/Window/Buttons/Close Button", "Settings/Settings Canvas/Settings/Back Button"]),
        ["store gift"] = new([Hud + "Stores Button", "StoreScreen/Store Canvas/Store Window/Panels/Cats/Viewport/Content/Shop Cell UI_CatShopItem(Clone)/Gift Button"], "SendGiftForm/Gift Form Canvas/Send Gift Form", ["SendGiftForm/Gift Form Canvas/Send Gift Form/Window/Buttons/Back Button", "StoreScreen/Store Canvas/Store Window/Back Button"]),
        ["bundles gift"] = new([Hud + "Loot Boxes Button", "StoreScreen/Store Canvas/Bundles Window/Panels/Cat Boxes/Viewport/Content/Shop Cell UI_CatBoxItem(Clone)/Gift Button"], "SendGiftForm/Gift Form Canvas/Send Gift Form", ["SendGiftForm/Gift Form Canvas/Send Gift Form/Window/Buttons/Back Button", "StoreScreen/Store Canvas/Bundles Window/Back Button"]),
        ["delete"] = new(["Settings/Settings Button Canvas/Settings Button", "Settings/Settings Canvas/Settings/Tab Strip/Viewport/Content/Account Tab", "Settings/Settings Canvas/Settings/Panels/Account/Delete Button"], "NotificationScreen/Notification Screen/Notification", ["NotificationScreen/Notification Screen/Notification/Window/Buttons/Cancel", "Settings/Settings Canvas/Settings/Back Button"]),
    };

    /// <summary>
    /// Hands the test only the names, because ButtonPath is private and can't stand in a public
    /// method's signature. The test looks its path up by name.
    /// </summary>
    public static TheoryData<string> PathNames => [.. Paths.Keys];

    [Theory]
    [MemberData(nameof(PathNames))]
    public void A_button_path_from_Menu_shows_its_screen_and_leads_back_to_Menu(string name)
    {
        var path = Paths[name];
        var game = shared.AtMenu();
        // Looked up anew for each path, since AtMenu may have replaced the game and its controller
        // with it.
        var flow = EngineObject.FindObjectOfType<FlowController>()!;

        // No waiting is needed between steps, as each one waits for its own control.
        foreach (var step in path.Presses) Do(game, step);
        // The lookup itself doesn't wait: the view must exist by now, even if still hidden, and
        // only its state is waited for below.
        var view = FindView(path.View);
        MainGame.RunUntil(game, () => view.State == ViewState.Visible, $"{path.View} did not show");
        foreach (var control in path.Back) PressAtCentre(game, control);

        // The three conditions cover different failures: the flow stuck at another node, the view
        // still showing, and something else lying over the HUD so that its inventory button can't
        // be pressed. The message is a function, so that it reports the node and the view's state
        // as they are when the wait fails.
        MainGame.RunUntil(game, () => flow.Flow!.ActiveNode?.Name == LoadingScreen.MenuNode && view.State == ViewState.Hidden && UiTargets.Find(MenuMark) is not null,
            () => $"{string.Join(", ", path.Back)} did not lead back to Menu (node {flow.Flow!.ActiveNode?.Name}, view {view.State})");
        // Reached only if everything above passed. AtMenu cleared the mark when it gave the game
        // out, so a path that throws leaves it cleared and the next one starts a fresh game.
        shared.EndedAtMenu();
    }

    /// <summary>
    /// Compares whole paths, since the name of a view alone need not be unique, and fails at once
    /// with the path if none matches.
    /// </summary>
    private static View FindView(string path) =>
        EngineObject.FindObjectsOfType<View>().FirstOrDefault(v => UiTargets.PathOf(v.transform) == path)
        ?? throw new Xunit.Sdk.XunitException($"No view at {path}");

    /// <summary>
    /// Turns a step into pointer frames. A new kind of step needs a case of its own here, because
    /// one that matches no case does nothing.
    /// </summary>
    private static void Do(LoopbackGame game, Step step)
    {
        switch (step)
        {
            case SwipeLeft swipe:
                Swipe(game, Pressable(game, swipe.Path).WindowPoint, swipe.Distance);
                break;
            case Press press:
                PressAtCentre(game, press.Path, press.Nth);
                break;
        }
    }

    /// <summary>Presses the control at its centre with the pointer, once it is pressable there; fails if it never is.</summary>
    private static void PressAtCentre(LoopbackGame game, string path, int nth = 0)
    {
        var point = Pressable(game, path, nth).WindowPoint;
        // Four frames at one point: the pointer arrives with the button up, holds it for two
        // frames and lets go. The press and the release are thus both seen on the same control.
        foreach (var held in new[] { false, true, true, false }) Pointer(game, point, held);
    }

    /// <summary>
    /// Drags in even steps, so that the strip sees a movement and not a jump. A distance of 300
    /// gives eleven held frames, from the starting point to 300 left of it, 30 apart.
    /// </summary>
    private static void Swipe(LoopbackGame game, Vector2 from, float distance)
    {
        const int Moves = 10;
        Pointer(game, from, held: false);
        for (var i = 0; i <= Moves; i++) Pointer(game, from - new Vector2(distance * i / Moves, 0), held: true);
        // Lets go where the drag ended; without this frame the button would still be held when the
        // next step begins.
        Pointer(game, from - new Vector2(distance, 0), held: false);
    }

    /// <summary>
    /// Steps the game until the control can be pressed and gives it as it is at that moment. The
    /// cards of a list share one path, so they are sorted from the top and then from the left, and
    /// nth counts from 0. With nth at 1, the wait lasts until two such controls are pressable. On
    /// failure the message lists what could be pressed instead, which usually shows what covers the
    /// control.
    /// </summary>
    private static UiTargets.Target Pressable(LoopbackGame game, string path, int nth = 0)
    {
        UiTargets.Target? target = null;
        MainGame.RunUntil(game, () => (target = UiTargets.Pressable().Where(t => t.Path == path).OrderBy(t => t.WindowPoint.Y).ThenBy(t => t.WindowPoint.X).ElementAtOrDefault(nth)) is not null,
            () => $"{path} is not pressable: hidden, covered or locked; pressable are {string.Join(", ", UiTargets.Pressable().Select(t => t.Path))}");
        // The wait ends without failing only once the target was found, so it can't be null here.
        return target!;
    }

    /// <summary>
    /// One call is one frame: it replaces the whole input with this position and the state of the
    /// first mouse button, then steps the game. A gesture is a series of such calls.
    /// </summary>
    private static void Pointer(LoopbackGame game, Vector2 windowPoint, bool held)
    {
        game.Host.Input = InputFrame.Empty with { MouseInWindow = windowPoint, ButtonsHeld = [held, false, false] };
        game.Host.Step();
    }
}

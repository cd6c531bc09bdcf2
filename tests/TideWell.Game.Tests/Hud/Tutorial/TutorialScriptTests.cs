/*
 * Drives tutorial scripts headless, both to their end and as plain data. Start builds the tutorial
 * screen, the boat and the player, and has to come first because the other code reads the manager,
 * popup and HUD bar it leaves behind. One test launches a script by name, taps its popup until
 * nothing is running, then compares the game with its state before the launch. The other never
 * launches anything: it creates the controllers by reflection, collects their sentence keys and
 * checks them against the localization tables.
 */
using System.Text.Json;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Hud.Tutorial.Ovik;
using TideWell.Game.Hud.Tutorial.Steps;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Tests.Player.Controller;
using Bar = TideWell.Game.Hud.Bar.UI_Principal;
using HudHub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Game.Tests.Hud.Tutorial;

/// <summary>Each of the twelve scripts run to its end over a player set up headless, its sentences tapped through.</summary>
public sealed class TutorialScriptTests : PlayerControllerTest
{
    public static TheoryData<string> Scripts => new(
        "StartingTutorial", "CaptureFishTutorial", "FirstFishCapturedTutorial", "FirstTwoFishCapturedTutorial",
        "FistTimeOnInventoryTutorial", "FirstFishCapturedAdvancedTutorial", "CatStoreTutorial", "HatStoreTutorial",
        "BaitStoreTutorial", "ConsumablesStoreTutorial", "RodsStoreTutorial", "BoatsStoreTutorial");

    /// <summary>
    /// The cast needs a built HUD, so read this after Start.
    /// </summary>
    private static Bar HudBar => (Bar)HudHub.UI_Principal!;

    private void Start()
    {
        // With this flag set before the screen is built, the starting tutorial does not launch by
        // itself and the test picks the script.
        PlayerPrefs.SetInt(TutorialFlags.FirstTimeRegistered, 1);
        TutorialScreen.Build(null);
        Boat(capacity: 10, ("sardine", 1));
        SetUpPlayer();
        // The sky and the water the starting tutorial highlights.
        new GameObject("BackgroundSpace").AddComponent<QuadRenderer>(q => q.enabled = false);
        new GameObject("Water").AddComponent<QuadRenderer>();
        Host.RunFrames(2);
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_run_to_its_end_gives_everything_back(string script)
    {
        Start();
        // The stores and remove-ads buttons are added by hand so that they are compared too;
        // ToList fixes the states before the launch can lock anything.
        var buttons = HudBar.LockableButtons.Concat([HudBar.storesButton, HudBar.removeAdsButton]).ToList();
        var before = buttons.Select(b => b.IsInteractable()).ToList();
        var popup = TutorialManager.Popup!;
        var sentences = 0;

        TutorialManager.Instance!.Launch(script);
        Assert.NotNull(TutorialManager.Instance.Running);
        Assert.True(Host.RunUntil(() =>
        {
            if (TutorialManager.Instance.Running is null) return true;
            // A popup can be up before its button has a listener. Waiting for one keeps a press
            // from being lost and counted as a sentence.
            if (popup.Active && popup.ContinueButton!.onClick.listenerCount > 0)
            {
                sentences++;
                popup.ContinueButton.Press();
            }
            return false;
        }, 5000));
        // The script may end while the popup is still closing, so it gets up to 200 more rounds;
        // the assertion on popup.Active below decides.
        Host.RunUntil(() => !popup.Active, 200);

        Assert.True(sentences > 0);
        Assert.True(Controller.FishingRod!.Available);
        Assert.True(Controller.BoatInteractuable);
        Assert.Equal(before, buttons.Select(b => b.IsInteractable()));
        Assert.False(popup.Active);
        Assert.Equal(0f, TutorialOverlay.Instance!.CanvasGroup!.alpha);
        Assert.False(TutorialOverlay.Instance.CanvasGroup.blocksRaycasts);
        Assert.Empty(EngineObject.FindObjectsOfType<TutorialHighlight>());
        Assert.Empty(TutorialManager.TutorialFade!.Holes);
        Assert.False(PauseService.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        // A log line that mentions a tutorial in any casing fails the run, so a script cannot end
        // by way of a logged complaint.
        Assert.DoesNotContain(Host.Logs.Lines, l => l.Message.Contains("tutorial", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_sentence_of_the_scripts_and_the_continue_button_read_in_English_and_Spanish()
    {
        Start();
        var keys = new HashSet<string>();
        foreach (var script in Scripts)
        {
            // Single throws if no type, or more than one, in the game assembly bears the script's
            // name, so a renamed script fails here.
            var tutorial = (TutorialController)Activator.CreateInstance(typeof(TutorialManager).Assembly.GetTypes().Single(t => t.Name == script))!;
            tutorial.Initialize();
            keys.UnionWith(tutorial.Steps.OfType<ShowSentenceStep>().Select(s => s.sentence));
        }

        // The set holds a sentence shared by several scripts once, so 41 counts distinct keys;
        // adding or dropping a sentence means changing it.
        Assert.Equal(41, keys.Count);
        foreach (var locale in new[] { "en", "es" })
        {
            var table = Table(locale, "TUTORIALS");
            Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(key)), $"{locale}: {key}"));
            // Equality works both ways: a key in the table that no script shows fails as well as a
            // missing one.
            Assert.Equal(keys.Order(), table.Keys.Order());
            Assert.False(string.IsNullOrWhiteSpace(Table(locale, "UI").GetValueOrDefault("tutorial_continue")));
        }
    }

    private static Dictionary<string, string> Table(string locale, string table) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(ContentPaths.Combine("localization", locale, table + ".json")))!;
}

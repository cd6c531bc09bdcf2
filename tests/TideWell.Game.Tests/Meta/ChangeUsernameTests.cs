/*
 * Runs the username pop-up over the test HUD. The constructor writes a configuration and a player
 * into the shared game data, builds the pop-up, loads the player into it and steps the host once.
 * Tests then replace the configuration, the typed text or the balances and read the hint, the
 * buttons and the view state. The change request is answered from a queue, so a test has to
 * enqueue its replies before it runs the request. Charges and renames are observed through the
 * pop-up's static events, collected in two lists.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud;
using TideWell.Game.Meta.Username;
using TideWell.Game.Scenes.Main.StandIns;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Meta;

/// <summary>The username pop-up: the typed name against the server's pattern, the free and paid change buttons, the offer and the change request.</summary>
public sealed class ChangeUsernameTests : RunDialogsTest
{
    /// <summary>
    /// The quantifier {3,12} is where the numbers 3 and 12 in the length hints come from.
    /// </summary>
    private const string Pattern = "^[A-Za-z0-9_]{3,12}$";
    private readonly UI_ChangeUsername _popUp;
    private readonly List<Price> _charged = [];
    private readonly List<string> _renamed = [];

    /// <summary>
    /// The configuration and the player are in the game data before LoadPlayer runs, because the
    /// pop-up keeps its own copy of the name and the change count. A test that edits the player's
    /// stats later has to call LoadPlayer again.
    /// </summary>
    public ChangeUsernameTests()
    {
        Configure(Pattern, freeTrials: 1, price: "diamond", amount: 50);
        Data.player = new PlayerRecord { username = "Sailor", stats = new() { cat = "grey_cat", hat = "top_hat", level = 3 } };
        ChangeUsername.Build(new GameObject("Username").transform);
        _popUp = UI_ChangeUsername.Instance!;
        _popUp.LoadPlayer();
        UI_ChangeUsername.OnCharge += _charged.Add;
        UI_ChangeUsername.OnUsernameChange += _renamed.Add;
        Host.Step();
    }

    private Queue<ScriptedHttpTransport.Reply> Replies { get; } = new();

    /// <summary>
    /// With the queue empty the request gets a reply that does not arrive, so an unscripted change
    /// stays pending instead of passing as a success or a failure.
    /// </summary>
    protected override ScriptedHttpTransport.Reply? OtherReply(string path) =>
        path == Wire.PlayerChangeUsername ? (Replies.Count > 0 ? Replies.Dequeue() : ScriptedHttpTransport.Reply.Never()) : null;

    /// <summary>
    /// Replaces the whole configuration with a list of one entry. A null pattern stores no
    /// configuration at all, and the other arguments are then ignored. The amount is written to
    /// both amount and total, so the two cannot disagree.
    /// </summary>
    private void Configure(string? pattern, uint freeTrials = 1, string price = "diamond", uint amount = 50, uint level = 2) =>
        Data.tideWellData!.change_username_config = pattern is null ? null :
        [
            new ChangeUsernameConfig
            {
                value = new()
                {
                    playerLevelChange = level,
                    usernameConfig = new()
                    {
                        validationRules = new() { regex = pattern },
                        changePolicy = new() { freeTrials = freeTrials, price = new Price { name = price, type = "currency", amount = amount, total = amount } },
                    },
                },
            },
        ];

    /// <summary>
    /// The hint is compared by its localization key, which keeps these tests independent of the
    /// translated wording.
    /// </summary>
    private string HintKey => _popUp.hypertextLocalized!.entry.TableEntryReference;

    /// <summary>
    /// Three braces interpolate here, so single and double braces are plain JSON, and the fourth
    /// brace after the price closes the data object. The price is inserted as raw JSON without
    /// quotes: the default gives a JSON null, and a caller passes a complete object.
    /// </summary>
    private static ScriptedHttpTransport.Reply Renamed(string name, string price = "null") => ScriptedHttpTransport.Reply.Ok(
        $$$"""{"success":true,"status":"ok","data":{"player":{"username":"{{{name}}}","stats":{"usernameChanges":1}},"price":{{{price}}}},"error":null}""");

    /// <summary>
    /// Each refusal has the same status and error code, so only the message can lead the pop-up to
    /// a different hint.
    /// </summary>
    private static ScriptedHttpTransport.Reply Refused(string message) => ScriptedHttpTransport.Reply.Status(409,
        $$$"""{"success":false,"status":"error","data":null,"error":{"code":"AlreadyExists","message":"{{{message}}}"}}""");

    /// <summary>
    /// Setting the text stands for typing. The change button is expected to follow it with no
    /// further call.
    /// </summary>
    private void Type(string name) => _popUp.usernameInputField!.text = name;

    /// <summary>
    /// "ab" is one short of 3 and the thirteen letters are one over 12, so each hint carries the
    /// limit that was broken. "ab!" has a valid length and fails on its last character, so its hint
    /// has no number.
    /// </summary>
    [Theory]
    [InlineData("ab", false, UI_ChangeUsername.GreaterKey, 3)]
    [InlineData("abcdefghijklm", false, UI_ChangeUsername.LessKey, 12)]
    [InlineData("ab!", false, UI_ChangeUsername.InvalidKey, null)]
    [InlineData("abc", true, UI_ChangeUsername.EnterKey, null)]
    public void A_name_is_checked_against_the_pattern_with_a_hint_of_what_is_wrong(string name, bool accepted, string hint, int? argument)
    {
        Assert.Equal(accepted, _popUp.ValidateUsername(name));

        Assert.Equal(hint, HintKey);
        // A case without a number expects an empty argument list, not a list holding a null.
        Assert.Equal(argument is null ? [] : [argument], _popUp.hypertextLocalized!.entry.Arguments);
        Assert.Equal(accepted ? _popUp.acceptedHintColor : _popUp.refusedHintColor, _popUp.hypertext!.color);
    }

    [Fact]
    public void A_pattern_without_a_length_quantifier_refuses_without_changing_the_hint()
    {
        Configure("^[a-z]+$");
        // An accepted name first sets the enter hint and the accepted colour. The refusal below
        // has no length to report and must leave both as they are.
        _popUp.ValidateUsername("abc");

        Assert.False(_popUp.ValidateUsername("ABC"));

        Assert.Equal(UI_ChangeUsername.EnterKey, HintKey);
        Assert.Equal(_popUp.acceptedHintColor, _popUp.hypertext!.color);
    }

    /// <summary>
    /// The nested quantifiers make the first pattern backtrack exponentially over the run of "a"
    /// before it can fail on "!", so the match ends by its time limit. The second pattern has an
    /// unclosed bracket. Neither may throw out of ValidateUsername: the name counts as invalid and
    /// the log tells which of the two happened.
    /// </summary>
    [Theory]
    [InlineData("^(a+)+$", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!", "ran out of time")]
    [InlineData("^([a-z", "abc", "does not compile")]
    public void A_pattern_that_cannot_decide_refuses_the_name_and_says_so_in_the_log(string pattern, string name, string logged)
    {
        Configure(pattern);

        Assert.False(_popUp.ValidateUsername(name));

        Assert.Equal(UI_ChangeUsername.InvalidKey, HintKey);
        Assert.Equal(_popUp.refusedHintColor, _popUp.hypertext!.color);
        Assert.True(Host.Logs.Contains(logged));
    }

    [Fact]
    public void The_change_button_needs_a_non_empty_name_the_pattern_accepts()
    {
        // The star lets this pattern match an empty string, so the refusal of "" below can only
        // come from the separate rule that the name is not empty.
        Configure("^[a-z]*$");

        Type("abc");
        Assert.True(_popUp.changeBtn!.interactable);
        Type("");
        Assert.False(_popUp.changeBtn.interactable);
        Type("ab!");
        Assert.False(_popUp.changeBtn.interactable);
    }

    /// <summary>
    /// Each currency is tried one below its price and exactly at it: 49 and 50 diamonds against 50,
    /// 99 and 100 coins against 100. The price itself is enough, and a short balance leaves the
    /// button visible but not usable.
    /// </summary>
    [Theory]
    [InlineData("diamond", 0u, 49u, "Diamond Button", false)]
    [InlineData("diamond", 0u, 50u, "Diamond Button", true)]
    [InlineData("coin", 99u, 0u, "Coin Button", false)]
    [InlineData("coin", 100u, 0u, "Coin Button", true)]
    public void After_the_free_changes_the_button_of_the_price_follows_its_balance(string price, uint coins, uint diamonds, string shown, bool usable)
    {
        Configure(Pattern, freeTrials: 0, price: price, amount: price == "coin" ? 100u : 50u);
        UI_Inventory.Instance!.CoinsView.SetAmount(coins);
        SetDiamonds(diamonds);

        // The configuration was replaced after the pop-up had loaded, so the buttons are refreshed
        // by hand.
        _popUp.UpdateStateButtons();

        var button = shown == "Diamond Button" ? _popUp.diamondBtn! : _popUp.coinBtn!;
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal(usable, button.interactable);
        Assert.Equal(price == "coin" ? "x100" : "x50", (price == "coin" ? _popUp.coinValue : _popUp.diamondValue)!.text);
        Assert.False(_popUp.changeBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void A_price_in_an_unknown_currency_leaves_no_way_to_change()
    {
        // With no free trials the free button goes away, and "gems" matches neither paid button,
        // so nothing is left to press.
        Configure(Pattern, freeTrials: 0, price: "gems");

        _popUp.UpdateStateButtons();

        Assert.False(_popUp.changeBtn!.gameObject.activeSelf);
        Assert.False(_popUp.diamondBtn!.gameObject.activeSelf);
        Assert.False(_popUp.coinBtn!.gameObject.activeSelf);
    }

    /// <summary>
    /// The configured level is 2. Level 1 is below it, level 2 already counts, and at level 9 the
    /// one change made earlier keeps the offer closed.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u, false)]
    [InlineData(2u, 0u, true)]
    [InlineData(9u, 1u, false)]
    public void The_offer_opens_from_the_configured_level_until_the_first_change(uint level, uint changes, bool opened)
    {
        Data.player!.stats!.usernameChanges = changes;
        _popUp.LoadPlayer();

        Assert.Equal(opened, _popUp.TryToShow(level));

        // No frame has run since the call, so an opened view is still Showing and not yet Visible.
        Assert.Equal(opened ? ViewState.Showing : ViewState.Hidden, _popUp.UIView!.State);
    }

    [Fact]
    public void Without_a_configuration_the_offer_never_opens_and_any_name_may_be_sent()
    {
        Configure(null);

        // Level 99 is far above any level used here, so only the absent configuration can hold the
        // offer back.
        Assert.False(_popUp.TryToShow(99));
        Type("any name at all!");

        Assert.True(_popUp.changeBtn!.interactable);
        Assert.Equal(ViewState.Hidden, _popUp.UIView!.State);
    }

    [Fact]
    public void Opening_fills_the_name_and_the_cat_and_hides_a_missing_hat()
    {
        // The constructor loaded a player with a hat, so the pop-up has to load again to see that
        // it is gone.
        Data.player!.stats!.hat = null;
        _popUp.LoadPlayer();

        _popUp.Show(false);
        Host.Step();

        Assert.Equal("Sailor", _popUp.usernameInputField!.text);
        Assert.True(_popUp.changeBtn!.interactable);
        Assert.Equal("grey_cat", _popUp.catIcon!.sprite?.name);
        // A missing hat is hidden by a clear colour; the test does not expect its object to be
        // deactivated.
        Assert.Equal(Color.clear, _popUp.hatIcon!.Image!.color);
    }

    [Fact]
    public void Using_a_cat_or_hat_from_the_inventory_dresses_the_pop_up()
    {
        var window = UI_Inventory.Instance!;
        Host.Step();

        ((StandInPanel)window.catInventoryView).Use("snow_cat");
        ((StandInPanel)window.hatInventoryView).Use(null);

        Assert.Equal("snow_cat", _popUp.playerCat);
        Assert.Equal("snow_cat", _popUp.catIcon!.sprite?.name);
        // Taking the hat off passes null, which the pop-up keeps as an empty string.
        Assert.Equal("", _popUp.playerHat);
        Assert.Equal(Color.clear, _popUp.hatIcon!.Image!.color);
    }

    [Fact]
    public void An_accepted_change_charges_the_replys_price_renames_and_offers_the_paid_change_next()
    {
        _popUp.Show(false);
        Type("Skipper_7");
        SetDiamonds(60);
        Replies.Enqueue(Renamed("Skipper_7", """{"name":"diamond","type":"currency","amount":50,"total":50}"""));

        var request = _popUp.RequestChangeName();
        // The button is locked as soon as the request starts, before the host runs a frame, so a
        // second press cannot send the change twice.
        Assert.False(_popUp.changeBtn!.interactable);
        Host.RunUntil(request);
        // Forty frames of 0.05 add up to 2, which lets the pop-up finish hiding before its state
        // is read.
        Host.RunFrames(40, 0.05f);

        // The configuration still grants this change for free, so the charge of 50 can only come
        // from the price in the reply.
        Assert.Equal(50u, Assert.Single(_charged).amount);
        Assert.Equal(["Skipper_7"], _renamed);
        Assert.Equal(1u, _popUp.playerChanges);
        Assert.Equal("Skipper_7", _popUp.playerUsername);
        Assert.Equal("Skipper_7", Data.player!.username);
        Assert.Equal(ViewState.Hidden, _popUp.UIView!.State);
        Assert.Equal(LocalizationManager.GetLocalizedUI(UI_ChangeUsername.UpdatedKey), Notice.text!.text);
        // The free change is used up: the next one costs 50 of the 60 diamonds (no inventory charges here).
        Assert.False(_popUp.changeBtn.gameObject.activeSelf);
        Assert.True(_popUp.diamondBtn!.gameObject.activeSelf);
        Assert.True(_popUp.diamondBtn.interactable);
        // Level 9 satisfies the configured level, so it is the counted change that keeps the offer
        // closed.
        Assert.False(_popUp.TryToShow(9));
    }

    /// <summary>
    /// The message for a taken name has its own key; the other message ends in the general invalid
    /// hint.
    /// </summary>
    [Theory]
    [InlineData(UI_ChangeUsername.TakenMessage, UI_ChangeUsername.TakenKey)]
    [InlineData("The username does not follow the naming rules.", UI_ChangeUsername.InvalidKey)]
    public void A_refused_change_names_the_reason_in_the_notice_and_the_red_hint(string message, string key)
    {
        _popUp.Show(false);
        Type("Skipper_7");
        Replies.Enqueue(Refused(message));

        Host.RunUntil(_popUp.RequestChangeName());

        Assert.Equal(LocalizationManager.GetLocalizedUI(key), Notice.text!.text);
        Assert.Equal(key, HintKey);
        Assert.Equal(_popUp.refusedHintColor, _popUp.hypertext!.color);
        Assert.Empty(_renamed);
        Assert.Empty(_charged);
        // A refusal does not use up the free change: the count stays at 0 and the free button can
        // be pressed again.
        Assert.Equal(0u, _popUp.playerChanges);
        Assert.True(_popUp.changeBtn!.interactable);
        Assert.False(_popUp.diamondBtn!.interactable);
    }

    [Fact]
    public void A_change_without_reply_shows_the_unexpected_error_and_keeps_the_pop_up_usable()
    {
        _popUp.Show(false);
        Type("Skipper_7");
        // Up to three attempts can fail this way. A fourth would find the queue empty and get the
        // reply that does not arrive.
        for (var i = 0; i < 3; i++) Replies.Enqueue(ScriptedHttpTransport.Reply.NoConnection());

        var request = _popUp.RequestChangeName();
        WaitMilliseconds(6000);
        Host.RunUntil(request);

        Assert.Equal(LocalizationManager.GetLocalizedUI(UI_ChangeUsername.UnexpectedKey), Notice.text!.text);
        Assert.True(_popUp.changeBtn!.interactable);
        // The pop-up may still be Showing or already Visible, so the test only rules out Hidden.
        Assert.NotEqual(ViewState.Hidden, _popUp.UIView!.State);
        Assert.Empty(_renamed);
    }

    [Fact]
    public void The_queued_actions_go_up_before_the_change()
    {
        ActionsSyncronizer.AddAction(new PlayerActions.ClaimOfflineRewards(""), false);
        Type("Skipper_7");
        Replies.Enqueue(Renamed("Skipper_7"));

        Host.RunUntil(_popUp.RequestChangeName());

        // Comparing the whole list checks the order and also that no other request was sent.
        Assert.Equal([Wire.SyncActions, Wire.PlayerChangeUsername], Paths);
    }
}

/*
 * Drives the piggy bank from earned points to a claimed reward, with scripted HTTP replies in
 * place of a server. The constructor builds the bank and its interactor from bare components, and
 * SetUp then puts a record in the player's inventory and initialises the bank, which has to come
 * before fish, timer or taps. A period that is over leads either to a claim at once, in state 0,
 * or to a bank broken by taps. The tests read the outcome from the bank's fields, the request
 * paths, the log and the rewards collected in _credited.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.PiggyBank;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;
using PiggyBankRecord = ApiTideWell.Entities.Player.PiggyBankInventory;

namespace TideWell.Game.Tests.Meta;

public sealed class PiggyBankTests : RunDialogsTest
{
    /// <summary>
    /// Passed to UpdateTimer by hand, so the countdown results do not depend on the clock of the
    /// machine. End dates before it make a period over, later ones leave it running.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A successful claim carries both the reward and the period that follows. Its end date of 15
    /// March, its zero points and its 40 diamonds all differ from what SetUp stores, so a test can
    /// tell that the reply was bound.
    /// </summary>
    private const string NextPeriod = """
        { "success": true, "status": "ok", "data": {
          "piggyBank": { "stats": { "startDate": "2026-03-08T00:00:00Z", "endDate": "2026-03-15T00:00:00Z", "accumulatedPoints": 0 } },
          "rewards": [ { "name": "diamond", "type": "currency", "contentType": "currency", "amount": 40 } ], "removesAds": false }, "error": null }
        """;

    /// <summary>
    /// Holds one inner list per OnRewards call, so a claim credited twice would show as two entries
    /// even if the rewards were equal.
    /// </summary>
    private readonly List<List<Reward>> _credited = [];
    private readonly UI_PiggyBank _bank;
    /// <summary>
    /// Field initialisers run before the constructor body, so the sprites exist when the
    /// constructor pairs sprite n with state n.
    /// </summary>
    private readonly Sprite[] _stateSprites = [.. Enumerable.Range(0, 4).Select(i => NewSprite("piggy_state_" + i))];

    public PiggyBankTests()
    {
        UI_PiggyBank.OnRewards += _credited.Add;
        var root = new GameObject("Piggy Bank");
        root.AddComponent<View>();
        var interactor = new GameObject("Bank", root.transform).AddComponent<UI_PiggyBankInteractor>(i =>
        {
            i.piggyBankSpriteStates = new PiggyBankSpriteLocalizator
            {
                piggyBankSpriteStates = [.. _stateSprites.Select((s, n) => new PiggyBankSpriteLocalizator.PiggyBankSpriteState { state = n, sprite = s })],
            };
            i.progressImage = new GameObject("Progress", i.transform).AddComponent<Image>();
            i.cristalImage = new GameObject("Cracks", i.transform).AddComponent<Image>();
            i.clickAnimation = i.gameObject.AddComponent<UIAnimator>();
            i.button = i.gameObject.AddComponent<Button>();
            // Index 0 is the uncracked start and 1 to 3 follow the first three taps, which is why
            // the bank breaks on the fourth.
            i.breakStates = [.. Enumerable.Range(0, 4).Select(n => NewSprite("piggy_crack_" + n))];
        });
        _bank = root.AddComponent<UI_PiggyBank>(b =>
        {
            b.piggyBankInteractor = interactor;
            // The animation goes from rest to rest, so it moves nothing, yet IsPlaying still tells
            // whether the button is calling for attention.
            b.piggyButtonUI = new GameObject("Piggy Button").AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Between(UIPose.Rest, UIPose.Rest, 1f));
            b.currentPointsLabel = new GameObject("Points", root.transform).AddComponent<Text>();
            b.remainingText = new GameObject("Remaining", root.transform).AddComponent<Text>();
            b.currentStateProgress = new GameObject("Bar", root.transform).transform;
        });
        Host.Step();
    }

    /// <summary>
    /// Being static, the texture is ready before the instance initialiser of _stateSprites calls
    /// NewSprite.
    /// </summary>
    private static readonly Texture Atlas = new("piggy", 8, 8);

    private static Sprite NewSprite(string name) => new(name, Atlas, new Rect(0, 0, 8, 8), new System.Numerics.Vector2(4, 4), 100);

    /// <summary>
    /// ClaimReply is read when the request arrives, so a test can replace it at any time before the
    /// claim goes out.
    /// </summary>
    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.ClaimPiggyBank ? ClaimReply : null;

    private ScriptedHttpTransport.Reply ClaimReply { get; set; } = ScriptedHttpTransport.Reply.Ok(NextPeriod);

    private UI_PiggyBankInteractor Interactor => _bank.piggyBankInteractor!;

    private int Claims => Paths.Count(p => p == Wire.ClaimPiggyBank);

    /// <summary>State 0 below 100 points, 1 to 199, 2 to 299, the cap 300 in state 3; a level-1 fish earns 100, a level-2 fish 250.</summary>
    private static PiggyBankConfig Config() => new()
    {
        value = new PiggyBankConfig.Value
        {
            pointsPerFish = [new() { fishLevel = 1, pointsToEarn = 100 }, new() { fishLevel = 2, pointsToEarn = 250 }],
            piggyStatePerPoints =
            [
                new() { minPoints = 0, maxPoints = 99, state = 0 },
                new() { minPoints = 100, maxPoints = 199, state = 1 },
                new() { minPoints = 200, maxPoints = 299, state = 2 },
                new() { minPoints = 300, maxPoints = 300, state = 3 },
            ],
        },
    };

    /// <summary>
    /// The record has to be in the inventory before Initialize, which binds it. The end date stays
    /// a string so that a test can pass another date format or text that is no date; the default
    /// lies six and a half days after Now.
    /// </summary>
    private void SetUp(uint points, string endDate = "2026-03-08T00:00:00Z")
    {
        Data.playerInventory = new ApiTideWell.Entities.Player.Inventory
        {
            piggy_bank = [new PiggyBankRecord { stats = new() { startDate = "2026-03-01T00:00:00Z", endDate = endDate, accumulatedPoints = points } }],
        };
        _bank.Initialize(Config());
        Host.RunUntil(() => _bank.Initialized);
    }

    /// <summary>
    /// Calls the handler directly with a null first argument, so these tests hold only while the
    /// handler works from the fish alone.
    /// </summary>
    private void AddFish(ushort level) =>
        _bank.OnFishAdded(null!, new Fish { name = "fish", customData = new Fish.CustomData { level = level } });

    /// <summary>
    /// Reads through the bound record, so it needs a SetUp that found one.
    /// </summary>
    private uint Points => _bank.piggyBankItem!.stats!.accumulatedPoints;

    /// <summary>
    /// The label's target is the minimum of the next state, not the maximum of the current one: 0
    /// points lie in 0 to 99, so it reads 0/100. The state 0 sprite is already set but fully
    /// transparent.
    /// </summary>
    [Fact]
    public void An_empty_bank_shows_no_state_image_its_first_target_and_an_empty_bar()
    {
        SetUp(0);

        Assert.Equal("0/100", _bank.currentPointsLabel!.text);
        Assert.Equal(0f, Interactor.progressImage!.color.a);
        Assert.Equal(0f, _bank.currentStateProgress!.localScale.X);
        Assert.Same(_stateSprites[0], Interactor.progressImage.sprite);
    }

    [Fact]
    public void A_fish_past_the_cap_fills_the_bank_exactly_and_shows_the_final_state()
    {
        SetUp(150);

        // 150 + 250 would be 400, and the cap cuts it to 300. No state follows, so the label's
        // target is the cap itself.
        AddFish(2);

        Assert.Equal(300u, Points);
        Assert.True(_bank.Full);
        Assert.Equal(3, _bank.currentState!.state);
        Assert.True(_bank.pendingToUpdatesprite);
        Assert.True(_bank.piggyButtonUI!.IsPlaying);
        Assert.Equal("300/300", _bank.currentPointsLabel!.text);
    }

    [Fact]
    public void A_change_while_hidden_calls_for_attention_and_plays_once_when_the_bank_opens()
    {
        SetUp(50);
        // 50 + 100 = 150 moves the bank from state 0 to state 1. While it is hidden the old sprite
        // stays and only the pending flag records the change.
        AddFish(1);
        Assert.True(_bank.pendingToUpdatesprite);
        Assert.Same(_stateSprites[0], Interactor.progressImage!.sprite);

        // Opening uses up the pending change: the flag clears, the button stops and the sprite of
        // state 1 appears. The next state starts at 200, hence 150/200.
        _bank.SetActive(true);
        Host.RunUntil(() => _bank.Active);

        Assert.False(_bank.pendingToUpdatesprite);
        Assert.False(_bank.piggyButtonUI!.IsPlaying);
        Assert.Same(_stateSprites[1], Interactor.progressImage.sprite);
        Assert.Equal("150/200", _bank.currentPointsLabel!.text);
    }

    [Fact]
    public void A_fish_of_a_level_without_points_earns_nothing()
    {
        SetUp(50);

        // Config has entries for levels 1 and 2 only, so level 7 finds none; the points stay as
        // they were and the miss is logged once.
        AddFish(7);

        Assert.Equal(50u, Points);
        Assert.Equal(1, Host.Logs.Count("PointsPerFish for fish with level7 not found"));
    }

    [Theory]
    [InlineData("2026-03-02T14:03:04Z", "1d:2h:3m:4s")]
    [InlineData("2026-03-01T12:00:05+00:00", "0d:0h:0m:5s")]
    public void The_countdown_reads_days_hours_minutes_and_seconds(string endDate, string shown)
    {
        SetUp(50, endDate);

        _bank.UpdateTimer(Now);

        Assert.Equal(shown, _bank.remainingText!.text);
    }

    [Fact]
    public void An_unreadable_end_date_is_logged_and_runs_no_countdown()
    {
        // 150 points are past state 0, so a period taken as over would make the bank breakable.
        // With no readable date there is no target time and it stays closed.
        SetUp(150, "next week");

        _bank.UpdateTimer(Now);

        Assert.Null(_bank.targetTime);
        Assert.Equal("", _bank.remainingText!.text);
        Assert.False(Interactor.Breakable);
        Assert.Equal(1, Host.Logs.Count("cannot be read"));
    }

    [Fact]
    public void A_period_over_in_state_0_is_claimed_without_a_tap()
    {
        // 50 points are still in state 0, where nothing can be broken, so UpdateTimer itself
        // starts the claim once the end date has passed.
        SetUp(50, "2026-02-28T00:00:00Z");

        _bank.UpdateTimer(Now);
        // The reward has to be tapped away first; only then does the test wait for the claim task
        // to end.
        TapThroughTheReward();
        Host.RunUntil(_bank.EndClaim);

        Assert.Equal(1, Claims);
        Assert.False(Interactor.Breakable);
        Assert.Equal(40u, _credited.Single().Single().amount);
        Assert.Equal("2026-03-15T00:00:00Z", _bank.piggyBankItem!.stats!.endDate);
    }

    [Fact]
    public void A_bank_past_its_first_state_breaks_on_the_fourth_tap_and_binds_the_next_period()
    {
        SetUp(150, "2026-02-28T00:00:00Z");
        _bank.UpdateTimer(Now);
        Assert.True(Interactor.Breakable);
        Assert.Equal("Break the piggy bank!", _bank.remainingText!.text);

        for (var tap = 1; tap <= 3; tap++)
        {
            Tap();
            // Each of the first three taps shows the next crack and sends nothing, as the zero
            // claims after the loop confirm.
            Assert.Same(Interactor.breakStates[tap], Interactor.cristalImage!.sprite);
        }
        Assert.Equal(0, Claims);
        Tap();
        TapThroughTheReward();
        Host.RunUntil(Interactor.BreakClaim);

        Assert.Equal(1, Claims);
        Assert.Single(_credited);
        // Binding the next period also resets the interactor, so its cracks start again at 0 and
        // the new bank cannot be broken yet.
        Assert.False(Interactor.IsBroken);
        Assert.False(Interactor.Breakable);
        Assert.Equal(0, Interactor.currentBreakState);
        Assert.Equal(0u, Points);
    }

    [Fact]
    public void A_refused_claim_tells_of_an_error_and_leaves_the_bank_broken()
    {
        ClaimReply = ScriptedHttpTransport.Reply.Status(409, Refusal);
        SetUp(150, "2026-02-28T00:00:00Z");
        _bank.UpdateTimer(Now);

        for (var tap = 0; tap < 4; tap++) Tap();
        Host.RunUntil(Interactor.BreakClaim);
        // A fifth tap on the broken bank must not send a second claim; the 20 frames give a wrong
        // request time to show up.
        Tap();
        Host.RunFrames(20);

        Assert.Equal(1, Claims);
        Assert.True(Interactor.IsBroken);
        Assert.Empty(_credited);
        Assert.Equal(ViewState.Visible, Notice.uIView!.State);
        Assert.Equal(150u, Points);
    }

    [Fact]
    public void Without_a_record_the_bank_still_ends_initialised()
    {
        // This inventory has no piggy bank entry. Initialisation still has to finish, or anything
        // waiting on Initialized would wait for ever.
        Data.playerInventory = new ApiTideWell.Entities.Player.Inventory();

        _bank.Initialize(Config());

        Host.RunUntil(() => _bank.Initialized);
        Assert.Equal(1, Host.Logs.Count("no piggy bank record"));
    }

    private void TapThroughTheReward()
    {
        // Waits for the items to show and the button to accept a press, because the sequence
        // starts only after the claim's reply has come in.
        var sequence = UI_RewardAnimator.Instance!;
        Host.RunUntil(() => sequence.ShowingItems && sequence.nextButton!.interactable);
        sequence.nextButton!.Press();
    }

    private void Tap()
    {
        // Waits out the animation of the tap before, so that each call counts as one tap of its
        // own.
        Host.RunUntil(() => !Interactor.PlayinhUpdateAnimation);
        Interactor.button!.Press();
        Host.Step();
    }
}

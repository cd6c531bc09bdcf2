/*
 * Takes the daily roulette from its configuration through a spin to the offer that follows, with a
 * scripted reply on the purchase path. The constructor builds a bare roulette with a wheel, a
 * video button and a diamonds button, and records its static events as text. A test that spins
 * sets the balances it needs, then calls Configure, which resets the player's attempts and
 * initializes the roulette. SpinThrough presses the button, gets past the reward display and waits
 * for the spin to end.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Wheels;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Meta;

public sealed class DailyRouletteTests : RunDialogsTest
{
    /// <summary>
    /// Holds exactly one reward, which is why a granted spin is recorded as "rewards 1".
    /// </summary>
    private const string Granted = """
        { "success": true, "status": "ok", "data": { "rewards": [
            { "name": "diamond", "type": "currency", "contentType": "currency", "amount": 5 } ], "removesAds": false }, "error": null }
        """;

    /// <summary>
    /// Charges and rewards go into one list so that their order can be checked, not only their
    /// presence.
    /// </summary>
    private readonly List<string> _events = [];
    private readonly UI_Ruletazo _roulette;

    public DailyRouletteTests()
    {
        UI_Ruletazo.OnCharge += price => _events.Add($"charge {price.name} {price.total}");
        UI_Ruletazo.OnRewards += rewards => _events.Add($"rewards {rewards.Count}");
        var root = new GameObject("Roulette");
        root.AddComponent<View>();
        _roulette = root.AddComponent<UI_Ruletazo>(r =>
        {
            r.pickerWheel = new GameObject("Wheel", root.transform).AddComponent<PickerWheel>();
            r.aDButton = Offer<ADButton>(root, "Video");
            r.diamondsButton = Offer<ActionButton>(root, "Diamonds");
        });
        Host.Step();
    }

    /// <summary>
    /// Serves both buttons, since ADButton is an ActionButton too. The label is a child text, which
    /// the price test reads back as "x30".
    /// </summary>
    private static T Offer<T>(GameObject root, string name) where T : ActionButton, new()
    {
        var button = new GameObject(name, root.transform);
        button.AddComponent<Button>();
        var label = new GameObject("Label", button.transform).AddComponent<Text>();
        // As the scene builds them: hidden until a fee is offered.
        button.SetActive(false);
        return button.AddComponent<T>(b => b.label = label);
    }

    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.PurchaseDailyRoulette ? SpinReply : null;

    /// <summary>
    /// Read when the request is made, so a test can replace it at any time before the spin.
    /// </summary>
    private ScriptedHttpTransport.Reply SpinReply { get; set; } = ScriptedHttpTransport.Reply.Ok(Granted);

    /// <summary>
    /// Goes through the game data on each access because Configure replaces the whole stats object;
    /// a stored reference would go stale.
    /// </summary>
    private uint Attempts
    {
        get => Data.player!.stats!.dailyRouletteAttempts;
        set => Data.player!.stats!.dailyRouletteAttempts = value;
    }

    private static DailyRouletteConfig.DailyRequest Video() => new() { type = "video" };

    /// <summary>
    /// Amount and total are equal here; the recorded charge shows the total.
    /// </summary>
    private static DailyRouletteConfig.DailyRequest Fee(string currency, uint amount) =>
        new() { type = "price", price = new Price { name = currency, type = "currency", amount = amount, total = amount } };

    /// <summary>
    /// The amount stays 5 whatever the name says, so "coin_x100" is still a reward of 5.
    /// </summary>
    private static DailyRouletteConfig.RouletteReward Segment(string id, string name, int weight = 1) =>
        new() { id = id, weight = weight, reward = new Reward { name = name, type = "currency", contentType = "currency", amount = 5 } };

    /// <summary>
    /// For tests that do not care which segment wins: three segments of equal weight, matching the
    /// three wheel pieces expected below.
    /// </summary>
    private void Configure(uint attempts, params DailyRouletteConfig.DailyRequest[] requests) =>
        Configure(attempts, requests, [Segment("a", "diamond_x5"), Segment("b", "coin_x100"), Segment("c", "skill_shield")]);

    /// <summary>
    /// The attempts are stored before Initialize because they decide which request is offered: with
    /// 0 used it is the first, with 1 the second, and with as many as there are requests none.
    /// </summary>
    private void Configure(uint attempts, DailyRouletteConfig.DailyRequest[] requests, DailyRouletteConfig.RouletteReward[] segments)
    {
        Data.player!.stats = new ApiTideWell.Entities.Player.Stats { dailyRouletteAttempts = attempts };
        UI_Ruletazo.Initialize(new DailyRouletteConfig { value = new() { dailyRequests = [.. requests], rouletteRewards = [.. segments] } });
        Host.Step();
    }

    /// <summary>
    /// Names the active buttons, the video first, by the object names given in the constructor.
    /// </summary>
    private List<string> Offered => [.. new ActionButton?[] { _roulette.aDButton, _roulette.diamondsButton }.Where(b => b!.gameObject.activeSelf).Select(b => b!.name)];

    /// <summary>
    /// The first wait has two ways out, since a refused spin or an unwatched video ends without a
    /// reward display. Waiting for the display alone would hang in those cases. When it does show,
    /// the spin goes on only after its next button is pressed, hence the second wait.
    /// </summary>
    private void SpinThrough()
    {
        _roulette.positiveButton!.UIButton!.Press();
        var sequence = UI_RewardAnimator.Instance!;
        Host.RunUntil(() => _roulette.CurrentSpin.IsCompleted || (sequence.ShowingItems && sequence.nextButton!.interactable));
        if (sequence.ShowingItems) sequence.nextButton!.Press();
        Host.RunUntil(_roulette.CurrentSpin);
    }

    [Fact]
    public void With_the_days_spins_used_up_nothing_is_offered_yet_the_wheel_is_built_and_hidden()
    {
        Configure(2, Video(), Video());

        Assert.False(_roulette.ShouldShow);
        Assert.Empty(Offered);
        Assert.Equal(3, _roulette.pickerWheel!.wheelPieces.Length);
        Assert.Equal(ViewState.Hidden, _roulette.UIView!.State);
    }

    /// <summary>
    /// The fee is 30, tried with 29 and 30 of its currency. The 500 diamonds beside 29 coins show
    /// that the other balance cannot pay. A fee in coins also appears on the diamonds button.
    /// </summary>
    [Theory]
    [InlineData("diamond", 29u, 0u, false)]
    [InlineData("diamond", 30u, 0u, true)]
    [InlineData("coin", 500u, 29u, false)]
    [InlineData("coin", 0u, 30u, true)]
    public void A_price_is_offered_only_when_the_balance_it_names_pays_it(string currency, uint diamonds, uint coins, bool offered)
    {
        SetDiamonds(diamonds);
        UI_Inventory.Instance!.CoinsView.SetAmount(coins);

        Configure(0, Fee(currency, 30));

        Assert.Equal(offered, _roulette.ShouldShow);
        Assert.Equal(offered ? ["Diamonds"] : [], Offered);
        if (offered) Assert.Equal("x30", _roulette.diamondsButton!.label!.text);
    }

    /// <summary>
    /// Only a lower-case "_x" with a count gives a label. A count of 1, a name without a count and
    /// an upper-case "X" all give an empty one.
    /// </summary>
    [Theory]
    [InlineData("coin_x100", "x100")]
    [InlineData("diamond_x1", "")]
    [InlineData("skill_shield", "")]
    [InlineData("box_X20", "")]
    public void A_piece_is_labelled_by_the_count_at_the_end_of_its_reward(string name, string label) =>
        Assert.Equal(label, UI_Ruletazo.GetFormattedName(name));

    [Fact]
    public void A_spin_by_video_is_granted_counted_and_offers_the_next_fee()
    {
        // The video costs nothing; the diamonds are there so that the fee of 30 can be offered
        // next.
        SetDiamonds(50);
        Configure(0, Video(), Fee("diamond", 30));

        SpinThrough();

        Assert.Equal(["rewards 1"], _events);
        Assert.Equal(1u, Attempts);
        Assert.Equal(["Diamonds"], Offered);
    }

    [Fact]
    public void A_paid_spin_is_charged_once_the_server_takes_it()
    {
        SetDiamonds(50);
        Configure(0, Fee("diamond", 30), Video());

        SpinThrough();

        // The charge has to come before the rewards.
        Assert.Equal(["charge diamond 30", "rewards 1"], _events);
        Assert.Equal(["Video"], Offered);
    }

    [Fact]
    public void A_refused_spin_charges_nothing_tells_of_an_error_and_offers_the_fee_again()
    {
        SpinReply = ScriptedHttpTransport.Reply.Status(409, Refusal);
        SetDiamonds(50);
        Configure(0, Fee("diamond", 30));

        SpinThrough();
        // The extra frames let the notice finish appearing, so that it is Visible and no longer
        // Showing.
        Host.RunFrames(20);

        Assert.Empty(_events);
        Assert.Equal(0u, Attempts);
        Assert.Equal(ViewState.Visible, Notice.uIView!.State);
        Assert.Equal(["Diamonds"], Offered);
    }

    [Fact]
    public void An_unwatched_video_turns_no_wheel_and_offers_the_video_again()
    {
        // The video closes without any event that grants a reward, so the roulette must not send
        // the purchase.
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        Configure(0, Video());

        SpinThrough();

        Assert.DoesNotContain(Wire.PurchaseDailyRoulette, Paths);
        Assert.Equal(0u, Attempts);
        Assert.Equal(["Video"], Offered);
    }

    /// <summary>
    /// Weight 0 leaves "always" as the only possible result. The request already names the segment,
    /// so the draw can be checked in what was sent, over three spins allowed by three videos.
    /// </summary>
    [Fact]
    public void A_segment_of_weight_0_is_never_won()
    {
        Configure(0, [Video(), Video(), Video()], [Segment("never", "coin_x100", weight: 0), Segment("always", "diamond_x5")]);

        for (var spin = 0; spin < 3; spin++) SpinThrough();

        var sent = Transport.Requests.Where(r => r.Url.EndsWith(Wire.PurchaseDailyRoulette, StringComparison.Ordinal)).Select(r => r.Body).ToList();
        Assert.Equal(3, sent.Count);
        Assert.All(sent, body => Assert.Contains("\"rewardId\":\"always\"", body));
    }

    [Fact]
    public void The_days_last_spin_closes_the_roulette()
    {
        Configure(0, Video());
        // The roulette is opened first; otherwise finding it hidden at the end would prove
        // nothing.
        _roulette.SetActive(true);
        Host.RunUntil(() => _roulette.Active);

        SpinThrough();
        Host.RunUntil(() => _roulette.UIView!.State == ViewState.Hidden);

        Assert.False(_roulette.ShouldShow);
        Assert.Equal(1u, Attempts);
    }
}

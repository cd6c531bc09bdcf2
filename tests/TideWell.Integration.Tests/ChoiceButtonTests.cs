/*
 * Builds one dialog button per case and calls its send method directly, then compares the result,
 * the button, the notice, the request log and the server's wallet with values worked out from kind
 * and outcome. The constructor prepares what the buttons reach through statics: a signed-in
 * player, the store data, the action queue, the notice, the ads SDK and the HTTP transport.
 * Request picks content, price type and path, and Send attaches the component and starts the call.
 * The transport in _transport records the requests, so Paths shows what went out and in which
 * order.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Networking;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Widgets;
using TideWell.Protocol.Wire;
using GameCalls = ApiTideWell.ApiController;
using SessionCalls = ApiCorvane.ApiController;
using FishCharge = TideWell.Game.Hud.Contracts.FE_DiamondsButton;

namespace TideWell.Integration.Tests;

/// <summary>
/// The dialogs' choice buttons with the game's own client against the real local server, the
/// scripted ads SDK in place of the ads: what each yields, whether the notice shows, whether the
/// button can be used again, that the queued actions went up first, and what the server's wallet holds.
/// </summary>
public sealed class ChoiceButtonTests : IDisposable
{
    private readonly LoopbackGame _game = new();
    private readonly ScriptedAdsSdk _ads = new();
    private readonly UI_Notification _notice;
    /// <summary>
    /// Not readonly, because a lost-reply case puts another transport in place; Paths reads
    /// whichever one is current.
    /// </summary>
    private LostReplyTransport _transport;

    public ChoiceButtonTests()
    {
        // The sign-in comes first, as the two reads after it are made for the signed-in player.
        _game.Run(SessionCalls.SignInPlayer());
        _game.ReadWhole(GameCalls.InitializeGame());
        var stores = _game.ReadWhole(GameCalls.GetStores());
        new GameObject("Data").AddComponent<DataController>(d => d.stores = stores);
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        _notice = NotificationPopupObject.Create(UiFactory.Canvas("Notification").transform);
        AdsPlatform.Sdk = _ads;
        AdsManager.Initialize(true);
        // With a path no case requests and a count of 0, the transport loses nothing and serves
        // only as a recorder.
        _transport = LoseRepliesTo("/none", 0);
        _game.Host.Step();
    }

    /// <summary>
    /// What a case forces to happen. Refusal is a server's no, NoReply a request whose answer is
    /// lost, Unwatched a video closed without its reward, and MissingContent a chest id the store
    /// data does not have.
    /// </summary>
    public enum Outcome
    {
        Success,
        Refusal,
        NoReply,
        Unwatched,
        MissingContent,
    }

    /// <summary>
    /// A notice still opening counts too, since the request test looks only three frames after the
    /// answer.
    /// </summary>
    private bool NoticeShown => _notice.uIView!.State is ViewState.Showing or ViewState.Visible;

    /// <summary>
    /// Asks the server again on each use, so it gives the stored balance and not the client's.
    /// Single throws if the wallet has no diamond entry or two of them.
    /// </summary>
    private long Diamonds => _game.ReadWhole(GameCalls.InitializeGame()).inventory!.currency!.Single(c => c.name == "diamond").amount;

    /// <summary>
    /// Only the path of each URL is kept, in sending order, so that it compares directly with the
    /// WirePaths constants.
    /// </summary>
    private List<string> Paths => _transport.Requests.Select(r => new Uri(r.Url).AbsolutePath).ToList();

    /// <summary>
    /// Sixteen cases. Unwatched is listed just for the two kinds that show a video, VideoButton has
    /// no Refusal, and the mining button has no MissingContent because its store and box ids are
    /// fixed in Send.
    /// </summary>
    public static TheoryData<string, Outcome> Requests => new()
    {
        { nameof(DiamondsButton), Outcome.Success },
        { nameof(DiamondsButton), Outcome.Refusal },
        { nameof(DiamondsButton), Outcome.NoReply },
        { nameof(DiamondsButton), Outcome.MissingContent },
        { nameof(VideoButton), Outcome.Success },
        { nameof(VideoButton), Outcome.NoReply },
        { nameof(VideoButton), Outcome.Unwatched },
        { nameof(VideoButton), Outcome.MissingContent },
        { nameof(ReedemFreeButton), Outcome.Success },
        { nameof(ReedemFreeButton), Outcome.Refusal },
        { nameof(ReedemFreeButton), Outcome.NoReply },
        { nameof(ReedemFreeButton), Outcome.MissingContent },
        { nameof(MiningRequestButton), Outcome.Success },
        { nameof(MiningRequestButton), Outcome.Refusal },
        { nameof(MiningRequestButton), Outcome.NoReply },
        { nameof(MiningRequestButton), Outcome.Unwatched },
    };

    /// <summary>
    /// Runs one button request with an action waiting in the queue and checks its effects. The
    /// expected values are conditions on kind and outcome, so a new row in Requests must also fit
    /// the conditions here, in UsableAfter and in ShowsOfVideo.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_button_uploads_first_and_yields_what_the_server_answered(string kind, Outcome outcome)
    {
        var (content, type, path) = Request(kind, outcome);
        // The count is int.MaxValue so that a repeated request loses its reply as well.
        if (outcome == Outcome.NoReply) _transport = LoseRepliesTo(path, int.MaxValue);
        // The script holds the closing event alone, with no reward event before it.
        if (outcome == Outcome.Unwatched) _ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        var diamondsBefore = Diamonds;
        // Cleared after the balance is read, so that the first path found later belongs to the
        // button's own request.
        _transport.Requests.Clear();
        // Gives the upload something to send; the check for SyncActions as the first path relies
        // on it.
        ActionsSyncronizer.AddAction(new PlayerActions.Mining(), false);
        var button = UiFactory.Button(UiFactory.Canvas("Dialog").transform, kind, "", new(300, 120));

        var (ok, rewards, price) = _game.Run(Send(button.gameObject, kind, outcome, content, type));
        _game.Host.RunFrames(3);

        Assert.Equal(outcome == Outcome.Success, ok);
        Assert.Equal(ok, rewards is { Count: > 0 });
        Assert.Equal(ok && kind == nameof(DiamondsButton), price is not null);
        // DiamondsButton is the exception: a lost reply shows no notice there, while it does for
        // the other kinds. Success and an unwatched video show none.
        var noticed = outcome is Outcome.Refusal or Outcome.MissingContent || (outcome == Outcome.NoReply && kind != nameof(DiamondsButton));
        Assert.Equal(noticed, NoticeShown);
        Assert.Equal(UsableAfter(kind, outcome), button.interactable);
        // Holds for the cases that never reach the store request too: the upload goes out before
        // the content is looked up or the video is shown.
        Assert.Equal(WirePaths.SyncActions, Paths.FirstOrDefault());
        Assert.Equal(outcome is not (Outcome.MissingContent or Outcome.Unwatched), Paths.Contains(path));
        // A video button with unknown content stops before the ad, hence 0 shows; otherwise the
        // kind alone decides.
        Assert.Equal(kind == nameof(VideoButton) && outcome == Outcome.MissingContent ? 0 : ShowsOfVideo(kind), _ads.CountOf("ShowRewardedVideo"));
        // A lost reply hides what the server did; the next load tells the game.
        if (outcome == Outcome.NoReply) return;
        // Diamonds won from the content offset the price: 10 held, 5 paid and 2 won must leave 7.
        // Without a price or rewards both terms are 0, so a refused or unwatched request must
        // leave the wallet as it was.
        var won = rewards?.Where(r => r.name == "diamond").Sum(r => (long)r.amount) ?? 0;
        Assert.Equal(diamondsBefore - (price?.total ?? 0) + won, Diamonds);
    }

    /// <summary>
    /// The test queues no action itself, so the single upload seen at the time of the charge comes
    /// from the button's operation.
    /// </summary>
    [Fact]
    public void The_fish_diamonds_button_queues_the_recovery_uploads_it_then_charges_and_hides()
    {
        var order = new List<string>();
        var button = UiFactory.Button(UiFactory.Canvas("Dialog").transform, "Diamonds", "", new(300, 120));
        var diamonds = button.gameObject.AddComponent<FE_DiamondsButton>();
        var price = new Price { name = "diamond", type = "currency", amount = 3, total = 3 };
        diamonds.Initialize(price);
        // The handler notes how many uploads had gone out when the charge was raised, so one
        // string proves the amount, the order and that the charge came once.
        FishCharge.OnCharge += charged => order.Add($"charge {charged.amount} after {Paths.Count(p => p == WirePaths.SyncActions)} upload");
        var before = Diamonds;

        Assert.True(_game.Run(diamonds.OperationAsync()));

        Assert.Equal(["charge 3 after 1 upload"], order);
        Assert.False(button.gameObject.activeSelf);
        Assert.False(button.interactable);
        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        Assert.Equal(before - 3, Diamonds);
    }

    /// <summary>
    /// Only a watched video makes the operation true and hides the button. In both cases it stays
    /// interactable and no notice appears.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fish_video_button_hides_only_after_a_watched_video_and_is_usable_again(bool watched)
    {
        if (!watched) _ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        var button = UiFactory.Button(UiFactory.Canvas("Dialog").transform, "Video", "", new(300, 120));
        var video = button.gameObject.AddComponent<FE_VideoButton>();

        Assert.Equal(watched, _game.Run(video.OperationAsync()));

        Assert.Equal(!watched, button.gameObject.activeSelf);
        Assert.True(button.interactable);
        Assert.False(NoticeShown);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Puts the new transport in the static Http.Transport and also returns it; the cast is needed
    /// because the assignment has the type of that property. The request log starts empty with each
    /// call.
    /// </summary>
    private LostReplyTransport LoseRepliesTo(string path, int replies) =>
        (LostReplyTransport)(Http.Transport = new LostReplyTransport(new HttpClientTransport(), path, () => { }, replies));

    // The chest content, price type and request path of each case: a wooden chest costs 5 of the
    // player's 10 diamonds, a golden one 15 and is not free.
    private static (string Content, string Type, string Path) Request(string kind, Outcome outcome)
    {
        // The golden chest serves as the refusal for both reasons: 15 is more than the 10 diamonds
        // held, and it cannot be had free. For VideoButton it is the ordinary content.
        var content = outcome switch
        {
            Outcome.MissingContent => "chest_none",
            Outcome.Refusal => "chest_gold",
            _ => kind == nameof(VideoButton) ? "chest_gold" : "chest_wood",
        };
        // The last arm serves VideoButton and the mining button, which share the video path; the
        // mining button uses just the path from here.
        return kind switch
        {
            nameof(DiamondsButton) => (content, "diamond", WirePaths.PurchaseStoreItem),
            nameof(ReedemFreeButton) => (content, "free", WirePaths.RedeemFreeStoreItem),
            _ => (content, "video", WirePaths.RedeemVideoStoreItem),
        };
    }

    /// <summary>
    /// Adds the component under test to the button and starts its request. The mining button takes
    /// its ids as arguments, whereas a chest button must get them through Init before SendRequest.
    /// </summary>
    private static Task<(bool ok, List<Reward>? rewards, Price? price)> Send(GameObject button, string kind, Outcome outcome, string content, string type)
    {
        // The mining button is refused a content the store does not hold.
        if (kind == nameof(MiningRequestButton)) return button.AddComponent<MiningRequestButton>().SendRequest("cat_box_store", outcome == Outcome.Refusal ? "no_such_box" : "cat_box");
        ChestPositiveButton chest = kind switch
        {
            nameof(DiamondsButton) => button.AddComponent<DiamondsButton>(),
            nameof(VideoButton) => button.AddComponent<VideoButton>(),
            _ => button.AddComponent<ReedemFreeButton>(),
        };
        // Amount stays 5 for the golden chest too, so the refusal rests on the server's own price
        // and the request still goes out.
        chest.Init(new PriceProbabilityStack.PriceData { BackendId = content, Type = type, Amount = 5, weight = 1 });
        return chest.SendRequest();
    }

    private static int ShowsOfVideo(string kind) => kind is nameof(VideoButton) or nameof(MiningRequestButton) ? 1 : 0;

    // A chest button stays unusable after an answer (the dialog sets it again), except after an
    // unwatched video or a request that could not be built; the mining button is always usable again.
    private static bool UsableAfter(string kind, Outcome outcome) =>
        kind == nameof(MiningRequestButton) || outcome is Outcome.Unwatched or Outcome.MissingContent;
}

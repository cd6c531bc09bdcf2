/*
 * Sets up a full HUD with player data, an action queue and a notice, where server requests and ads
 * are answered by scripts instead of a network. Derived fixtures inherit the finished setup and
 * steer it through StoreReply and the upload flags, then inspect the request paths, the queued
 * actions or the views. Requests all pass through Answer, which reads those properties when a
 * request arrives, so a test may change them between two requests. Settings, transport and ad
 * platform are put in place before the objects that use them are created.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Stores;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Widgets;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Hud;

/// <summary>
/// The HUD with its run dialogs over scripted server replies and scripted ads: escape tables for
/// level 1, a chest store, the actions queue and the notice.
/// </summary>
public abstract class RunDialogsTest : GameTest
{
    /// <summary>
    /// A successful purchase holding two rewards, 50 coins and 3 diamonds, at a price of 20
    /// diamonds. It is the default StoreReply, so tests that need another outcome replace that
    /// property.
    /// </summary>
    protected const string ChestReply = """
        { "success": true, "status": "ok", "data": { "rewards": [
            { "name": "coin", "type": "currency", "contentType": "currency", "amount": 50 },
            { "name": "diamond", "type": "currency", "contentType": "currency", "amount": 3 } ],
          "price": { "name": "diamond", "type": "currency", "amount": 20, "total": 20 }, "removesAds": false }, "error": null }
        """;

    protected const string Refusal = """{"success":false,"status":"error","data":null,"error":{"code":"Refused","message":"no"}}""";

    protected RunDialogsTest()
    {
        // Takes the shared defaults and overrides only the server address, so that requests are
        // built on a host that exists nowhere but in the test.
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared())
            .WithValues([new(SettingNames.ServerUrl, "https://game.test")], "the test");
        // The transport receives the method itself, not a prepared reply, which is what lets
        // replies change in the middle of a test.
        Http.Transport = Transport = new ScriptedHttpTransport(Answer);
        AdsPlatform.Sdk = Ads;
        AdsManager.Initialize(true);
        Host.RunUntil(LocalizationManager.Initialize());
        new GameObject("Server").AddComponent<ApiCorvane.ApiController>();
        new GameObject(nameof(ActionsSyncronizer)).AddComponent<ActionsSyncronizer>();
        // The data is filled in through the callback, before the HUD is built further down. Fish
        // and treasure escapes get separate tables with equal contents, as EscapeTable builds a
        // new one on each call.
        Data = new GameObject("Data").AddComponent<DataController>(d =>
        {
            d.player = new PlayerRecord { isAdsEnabled = true };
            d.stores = new GetStoresResponse
            {
                chest_store = [new ChestStore { name = "chest_store", contents = [new() { id = "wood-id", name = "chest_wood" }] }],
            };
            d.tideWellData = new GetTideWellDataResponse
            {
                fish_scape_config = [new FishScapeConfig { value = EscapeTable() }],
                treasure_scape_config = [new TreasureScapeConfig { value = EscapeTable() }],
            };
        });
        Notice = NotificationPopupObject.Create(UiFactory.Canvas("Notification").transform);
        HudScreen.Build(new GameObject("Scene").transform);
        Host.Step();
    }

    protected ScriptedHttpTransport Transport { get; }

    /// <summary>
    /// Created by its initializer, so it already exists when the constructor hands it to the ad
    /// platform. Derived tests can rescript it later through the same object.
    /// </summary>
    protected ScriptedAdsSdk Ads { get; } = new();

    protected DataController Data { get; }

    protected UI_Notification Notice { get; }

    /// <summary>What the server answers the chest's purchase and redemptions; none keeps the request waiting.</summary>
    protected ScriptedHttpTransport.Reply? StoreReply { get; set; } = ScriptedHttpTransport.Reply.Ok(ChestReply);

    protected bool RefuseUploads { get; set; }

    /// <summary>Uploads of the queued actions get no reply.</summary>
    protected bool DropUploads { get; set; }

    /// <summary>
    /// Gives an empty sequence while there is no action list yet, so tests can query it without a
    /// null check.
    /// </summary>
    protected static IEnumerable<PlayerActions.SyncAction> Queued => ActionsSyncronizer.PlayerActions?.actions ?? [];

    /// <summary>
    /// Holds only the path of each request, without host or query, in the order the transport lists
    /// them.
    /// </summary>
    protected List<string> Paths => [.. Transport.Requests.Select(r => new Uri(r.Url).AbsolutePath)];

    protected static void SetDiamonds(uint amount) => UI_Inventory.Instance!.DiamondView.SetAmount(amount);

    /// <summary>Level 1: attempts 0-2 pay 5 diamonds, 2-4 (second in table order) pay 9, 3-9 watch a video; a later level 1 entry is never read.</summary>
    protected static FishScapeConfig.Value EscapeTable() => new()
    {
        scapeLevels =
        [
            new() { level = 1, options = [Option(0, 2, "price", 5), Option(2, 4, "price", 9), Option(3, 9, "video", 0)] },
            new() { level = 1, options = [Option(0, 99, "price", 1)] },
            new() { level = 2, options = [Option(0, 2, "video", 0)] },
        ],
    };

    /// <summary>
    /// The bounds are attempt counts. Amount and total are kept equal, so a test sees the same
    /// price whichever of them the dialog reads; video options pass 0.
    /// </summary>
    protected static FishScapeConfig.ScapeOption Option(int min, int max, string type, uint amount) => new()
    {
        min = min,
        max = max,
        type = type,
        price = new Price { name = "diamond", type = "currency", contentType = "currency", amount = amount, total = amount },
    };

    /// <summary>
    /// Time moves in whole 10 ms frames: 600 gives 60 frames, and a remainder below 10 is dropped.
    /// </summary>
    protected void WaitMilliseconds(int milliseconds) => Host.RunFrames(milliseconds / 10, 0.01f);

    protected void Settle() => Host.RunFrames(5);

    /// <summary>
    /// The arms are tried from the top, so the guarded upload arms must stay above the plain one,
    /// and DropUploads wins if both flags are set. A null StoreReply leaves the request unanswered,
    /// for tests of the waiting state. A path that neither this switch nor OtherReply knows throws,
    /// so an unexpected request is not mistaken for a valid one. Requests may already arrive while
    /// the base constructor runs, so an OtherReply override must not depend on anything set in a
    /// derived constructor's body.
    /// </summary>
    private ScriptedHttpTransport.Reply Answer(HttpRequestData request) => new Uri(request.Url).AbsolutePath switch
    {
        Wire.SyncActions when DropUploads => ScriptedHttpTransport.Reply.NoConnection(),
        Wire.SyncActions when RefuseUploads => ScriptedHttpTransport.Reply.Status(409, Refusal),
        Wire.SyncActions => ScriptedHttpTransport.Reply.Ok("""{"success":true,"status":"ok","data":{},"error":null}"""),
        Wire.PurchaseStoreItem or Wire.RedeemFreeStoreItem or Wire.RedeemVideoStoreItem => StoreReply ?? ScriptedHttpTransport.Reply.Never(),
        var other => OtherReply(other) ?? throw new InvalidOperationException("No scripted answer for " + other),
    };

    /// <summary>What a derived fixture answers on a path the dialogs do not use; none when it has no answer.</summary>
    protected virtual ScriptedHttpTransport.Reply? OtherReply(string path) => null;
}

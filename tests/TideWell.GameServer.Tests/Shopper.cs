/*
 * Wraps one player of a test server with short calls for buying, redeeming and reading balances.
 * The path constants and Post serve tests that send their own bodies, while Buy and Redeem build
 * the usual ones; all of them go out under the player's token.
 */
using System.Net;
using System.Text.Json;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

/// <summary>A player of a test server who calls the store and player pages with plain JSON bodies.</summary>
internal sealed class Shopper(TestServer server, string customId = "device-1")
{
    public const string Purchase = "/catalogs/stores/purchase";
    public const string Gift = "/catalogs/stores/purchase/gift";
    public const string Free = "/catalogs/stores/redeem/free";
    public const string Video = "/catalogs/stores/redeem/video";
    public const string Code = "/catalogs/codes/redeem";
    public const string RedeemGift = "/players/me/gifts/redeem";
    public const string Consume = "/players/me/inventory/consume";
    public const string Report = "/players/me/report";
    public const string Username = "/tidewell/players/username";
    public const string PiggyBank = "/tidewell/piggybank/claim";
    public const string Roulette = "/tidewell/dailyroulette/purchase";

    public GamePlayer Player { get; } = new(server, customId);

    public TestServer Server { get; } = server;

    public PlayerState State => Player.State;

    public uint Balance(string currency) => InventoryGrant.Balance(State, currency);

    /// <summary>
    /// A string is sent exactly as given, which lets a test post malformed JSON; any other object
    /// is serialized first.
    /// </summary>
    public Answer Post(string path, object body, string? requestId = null) =>
        Server.Post(path, body as string ?? JsonSerializer.Serialize(body), Player.Token, requestId);

    /// <summary>
    /// The price argument names the currency to pay in, not a sum.
    /// </summary>
    public Answer Buy(string store, string content, uint amount, string price = "coin", string? requestId = null) =>
        Post(Purchase, new { store, content, amount, price }, requestId);

    public Answer Redeem(string path, string store, string content) => Post(path, new { store, content });

    /// <summary>Gives the player coins and diamonds enough for any test.</summary>
    public Shopper Funded(uint coins = 100_000, uint diamonds = 10_000)
    {
        // Grants on top of what the player already has: with 50 coins at the start, Funded(coins:
        // 950) leaves 1000.
        Player.Stage(state =>
        {
            state.Grant("currency", "coin", coins);
            state.Grant("currency", "diamond", diamonds);
        });
        return this;
    }

    /// <summary>The player's public id and username as the server keeps them.</summary>
    public (string PublicId, string Username) Account => Server.Query(c => AccountStore.Find(c, Player.Id)!) is var a ? (a.PublicId, a.Username) : default;

    /// <summary>
    /// Passes the reply body as the failure message, so a failed call shows the server's error.
    /// </summary>
    public static void AssertOk(Answer answer) => Assert.True(answer.Status == HttpStatusCode.OK, answer.Body);
}

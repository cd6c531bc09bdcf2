/*
 * Supplies the payloads that callers fill with an object initializer and pass to
 * ApiController.Post or Put, which serialise them through WireJson.Write. The types hold values
 * and check none, so a forgotten field goes out as a gap instead of failing here. Renaming a field
 * changes the request the server receives.
 */
namespace ApiCorvane;

/// <summary>
/// The request bodies of the server calls: each field is a JSON key, written in declaration order;
/// a missing text is written as null.
/// </summary>
internal static class Bodies
{
    /// <summary>Written as {}.</summary>
    public sealed class Empty;

    public sealed class CustomId
    {
        public string? customId;
    }

    /// <summary>
    /// Holds the code from PlayGamesController.GetPlayGamesToken for sign-in and link alike; the
    /// path, not the body, tells those requests apart.
    /// </summary>
    public sealed class Token
    {
        public string? token;
    }

    public sealed class Achievement
    {
        public string? achievement;
        public string? platform;
    }

    public sealed class StoreContent
    {
        public string? store;
        public string? content;
    }

    public sealed class Purchase
    {
        public string? store;
        public string? content;
        /// <summary>
        /// Unsigned, so a negative amount cannot be held; left unset it is 0, not null.
        /// </summary>
        public uint amount;
        public string? price;
    }

    public sealed class GiftPurchase
    {
        public string? store;
        public string? content;
        public uint amount;
        public string? price;
        public string? player;
    }

    public sealed class Code
    {
        public string? code;
    }

    public sealed class Gift
    {
        public string? gift;
    }

    public sealed class Name
    {
        public string? name;
    }

    public sealed class Report
    {
        public string? type;
        public string? reason;
        public string? playerId;
    }

    public sealed class Username
    {
        public string? username;
    }

    public sealed class ClaimMission
    {
        public string? missionId;
        public string? missionType;
        public string? booster;
    }

    public sealed class RouletteReward
    {
        public string? rewardId;
    }
}

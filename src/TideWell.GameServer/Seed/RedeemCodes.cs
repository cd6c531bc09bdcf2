using ApiCorvane.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>The file shape of redeem-codes.json: codes in upper case, each redeemable once per player.</summary>
internal sealed class RedeemCodes
{
    public List<Code>? codes;

    public sealed class Code
    {
        public string? code;
        /// <summary>ISO-8601 UTC; none: the code never expires.</summary>
        public string? endDate;
        public List<Reward>? rewards;
    }
}

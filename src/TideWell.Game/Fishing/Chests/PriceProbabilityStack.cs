using System.Text.Json.Serialization;
using TideWell.Engine.Assets;
using TideWell.Game.Foundation.Probability;
using TideWell.Protocol.Items;

namespace TideWell.Game.Fishing.Chests;

/// <summary>The weighted prices of one chest: how the chest dialog offers to open it.</summary>
public sealed class PriceProbabilityStack : DataAsset
{
    public List<PriceData> Prices = [];

    /// <summary>
    /// One price drawn by weight, a new draw on every read; none when the stack has no prices.
    /// </summary>
    public PriceData? GetRandomPrice => Prices.Count == 0 ? null : Prices[ProbabilityDistribution<PriceData>.Choose2(Prices)];

    /// <summary>One way of opening the chest.</summary>
    public struct PriceData : IProbabilistic
    {
        /// <summary>The chest store content that the dialog buys or redeems.</summary>
        public string BackendId;

        /// <summary>"free", "video" or "diamond".</summary>
        public string Type;

        public ushort Amount;

        public float weight;

        [JsonIgnore]
        public float Weight
        {
            readonly get => weight;
            set => weight = value;
        }
    }
}

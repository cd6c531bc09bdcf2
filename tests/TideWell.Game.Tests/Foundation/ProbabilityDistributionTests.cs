/*
 * Checks the two weighted pickers, Choose2 and Choose, against expected shares, fixed answers for
 * input without a positive weight, and exact draws on the border between elements. The share tests
 * go through Histogram, which seeds GameRandom and counts the picks, and AssertShares, which
 * compares the counts within a tolerance. Both pickers draw from that one shared source, so
 * seeding has to come right before the picks being judged. The last test is separate and covers
 * how a ProbabilisticSpawnable is placed in the world.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Game.Foundation.Probability;
using TideWell.Game.Foundation.Spawning;
using TideWell.Protocol.Items;

namespace TideWell.Game.Tests.Foundation;

public sealed class ProbabilityDistributionTests : GameTest
{
    /// <summary>
    /// Large enough for the 0.02 tolerance in AssertShares: for a share of 0.5 the standard
    /// deviation over 40 000 draws is about 0.0025, an eighth of the tolerance.
    /// </summary>
    private const int Draws = 40_000;

    // A value type, as the chest price stacks are.
    private struct Weighted(float weight) : IProbabilistic
    {
        public float Weight { get; set; } = weight;
    }

    private static List<Weighted> Weights(params float[] weights) => weights.Select(w => new Weighted(w)).ToList();

    private static int[] Histogram(int size, Func<int> choose)
    {
        // Starting each run from the same seed makes two histograms comparable count by count,
        // which the list and array comparison for Choose2 relies on.
        GameRandom.Seed(1234);
        var counts = new int[size];
        for (var i = 0; i < Draws; i++) counts[choose()]++;
        return counts;
    }

    /// <summary>
    /// Each row holds weights and then expected shares: 1, 0, 3 add up to 4 and give 0.25, 0, 0.75.
    /// In the fourth row the negative and NaN weights count as zero, which leaves a half for each
    /// weight of 1.
    /// </summary>
    public static TheoryData<float[], float[]> Shares => new()
    {
        { [1f, 0f, 3f], [0.25f, 0f, 0.75f] },
        { [0f, 0f, 5f], [0f, 0f, 1f] },
        { [2f, 2f], [0.5f, 0.5f] },
        { [-4f, 1f, float.NaN, 1f], [0f, 0.5f, 0f, 0.5f] },
        { [7f], [1f] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void Choose2_picks_in_proportion_to_the_weights_and_never_a_zero_one(float[] weights, float[] shares)
    {
        var items = Weights(weights);

        var fromList = Histogram(weights.Length, () => ProbabilityDistribution<Weighted>.Choose2(items));
        var fromArray = Histogram(weights.Length, () => ProbabilityDistribution<Weighted>.Choose2(items.ToArray()));

        AssertShares(shares, fromList);
        // Stricter than the share check: from the same seed, the list and the array must give
        // identical counts.
        Assert.Equal(fromList, fromArray);
    }

    [Theory]
    [MemberData(nameof(Shares))]
    public void Choose_picks_in_proportion_to_the_weights_and_never_a_zero_one(float[] weights, float[] shares)
    {
        var items = Weights(weights);

        AssertShares(shares, Histogram(weights.Length, () => ProbabilityDistribution<Weighted>.Choose(items)));
        AssertShares(shares, Histogram(weights.Length, () => ProbabilityDistribution<Weighted>.Choose(items.ToArray())));
    }

    [Fact]
    public void Sequences_without_a_positive_weight_give_the_fixed_answers()
    {
        // The methods answer differently here. Choose2 gives 0 even for an empty sequence, so 0
        // does not prove that an element exists; Choose gives -1 for an empty one and 1 for two
        // zero weights.
        Assert.Equal(0, ProbabilityDistribution<Weighted>.Choose2(Weights()));
        Assert.Equal(0, ProbabilityDistribution<Weighted>.Choose2(Weights(0f, 0f, 0f)));
        Assert.Equal(0, ProbabilityDistribution<Weighted>.Choose2(Weights(-1f, -2f).ToArray()));
        Assert.Equal(-1, ProbabilityDistribution<Weighted>.Choose(Weights()));
        Assert.Equal(-1, ProbabilityDistribution<Weighted>.Choose(Array.Empty<Weighted>()));
        Assert.Equal(1, ProbabilityDistribution<Weighted>.Choose(Weights(0f, 0f)));
    }

    // Seeds whose first draw of the shared source is exactly this value.
    private static readonly Dictionary<float, int> SeedFor = new()
    {
        [0f] = 7416653, [0.25f] = 20292894, [0.5f] = 7914840, [1f] = 24917099,
    };

    /// <summary>
    /// A draw is a fraction of the total weight. With 1, 0, 3 the running sums are 1, 1, 4 and a
    /// draw of 0.25 lands on 1, which Choose2 gives to element 0; on such a tie Choose moves on, so
    /// 2, 2 with a draw of 0.5 gives element 1.
    /// </summary>
    public static TheoryData<string, float[], float, int> Boundaries => new()
    {
        { "Choose2", [1f, 0f, 3f], 0.25f, 0 }, // a running sum equal to the draw selects that element
        { "Choose2", [1f, 0f, 3f], 1f, 2 },
        { "Choose2", [1f, 0f, 3f], 0f, 0 },
        { "Choose2", [0f, 2f], 0f, 1 }, // a draw of 0 does not pick a leading zero weight
        { "Choose", [2f, 2f], 0.5f, 1 }, // the draw is not below the first weight
        { "Choose", [2f, 0f], 1f, 0 }, // a draw of the whole total does not fall through to a zero weight
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Draws_on_a_boundary_pick_the_element_the_rule_names(string method, float[] weights, float draw, int expected)
    {
        GameRandom.Seed(SeedFor[draw]);
        Assert.Equal(draw, GameRandom.value);
        // Reading the value above used up the first draw, so the source is seeded again to give
        // the picker that same draw.
        GameRandom.Seed(SeedFor[draw]);

        var chosen = method == "Choose2"
            ? ProbabilityDistribution<Weighted>.Choose2(Weights(weights))
            : ProbabilityDistribution<Weighted>.Choose(Weights(weights));

        Assert.Equal(expected, chosen);
    }

    private static void AssertShares(float[] expected, int[] counts)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            // A zero share gets no tolerance: one single pick of that element fails the test.
            if (expected[i] == 0f) Assert.Equal(0, counts[i]);
            else Assert.InRange(counts[i] / (float)Draws, expected[i] - 0.02f, expected[i] + 0.02f);
        }
    }

    private sealed class Crate : ProbabilisticSpawnable;

    [Fact]
    public void A_spawnable_is_placed_in_world_space_and_keeps_its_weight()
    {
        var parent = new GameObject("Spawner").transform;
        // The parent stands away from the origin so that a placement in local space would show,
        // with x coming out as 13 instead of 3.
        parent.position = new Vector3(10, 0, 0);
        var crate = new GameObject("crate", parent).AddComponent<Crate>();

        crate.Spawn(new Vector3(3, -2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        crate.Weight = 2.5f;

        Assert.Equal(new Vector3(3, -2, 0), crate.transform.position);
        Assert.Equal(90f, crate.transform.rotationZ, 3);
        Assert.Equal(2.5f, crate.Weight);
    }
}

namespace TideWell.Game.Meta.Spin;

/// <summary>
/// The outcome of one multiplier offer: the won multiplier (2 or 3; -1 when the player declined),
/// what the offer cost and in what ("video", "diamond", or empty when declined).
/// </summary>
public sealed class SpinResult(int multiplier, uint cost, string price)
{
    public const int Declined = -1;

    public int multiplier { get; } = multiplier;

    public uint cost { get; } = cost;

    public string price { get; } = price;
}

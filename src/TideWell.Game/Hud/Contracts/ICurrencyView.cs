namespace TideWell.Game.Hud.Contracts;

/// <summary>
/// One balance counter (coins or diamonds); the game keeps the balance nowhere else. Setting
/// <see cref="Amount"/> shows the difference, stores the value and raises <see cref="OnAmountUpdated"/>,
/// also when the value is unchanged.
/// </summary>
public interface ICurrencyView
{
    uint Amount { get; set; }

    event Action<uint>? OnAmountUpdated;

    /// <summary>Sets the balance to itself plus <paramref name="value"/>.</summary>
    void AddAmount(long value);

    void SetAmount(uint value);
}

using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>A balance that draws nothing: it holds the amount and announces every setting.</summary>
public sealed class StandInCurrencyView : ICurrencyView
{
    private uint _amount;

    public event Action<uint>? OnAmountUpdated;

    public uint Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            OnAmountUpdated?.Invoke(value);
        }
    }

    public void AddAmount(long value) => Amount = (uint)Math.Clamp(_amount + value, 0, uint.MaxValue);

    public void SetAmount(uint value) => Amount = value;
}

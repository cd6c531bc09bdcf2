using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Store.Shop;

/// <summary>The quantity stepper of a shop cell: minus and plus within its limits, back to the minimum when disabled.</summary>
public sealed class UI_AmountSetter : Behaviour
{
    private uint amount;

    public uint minValue { get; set; } = 1;

    public uint maxValue { get; set; } = 999;

    public Text? amountLabel { get; set; }

    public Button? restButton { get; set; }

    public Button? addButton { get; set; }

    public event Action<uint>? OnAmountUpdated;

    /// <summary>Held to the limits, announced, then shown.</summary>
    public uint Amount
    {
        get => amount;
        set
        {
            amount = Math.Clamp(value, minValue, maxValue);
            OnAmountUpdated?.Invoke(amount);
            if (amountLabel is not null) amountLabel.text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        Amount = minValue;
        restButton?.onClick.AddListener(Rest);
        addButton?.onClick.AddListener(Add);
    }

    protected override void OnDisable() => Amount = minValue;

    // Below the minimum the setter holds the value; 0 - 1 would wrap.
    private void Rest() => Amount = amount > minValue ? amount - 1 : minValue;

    private void Add() => Amount = amount < uint.MaxValue ? amount + 1 : amount;
}

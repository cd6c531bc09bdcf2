using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Hud;

/// <summary>
/// One balance (coins or diamonds) with its label and a floating change label. The game keeps the
/// balance nowhere else: every setting shows the difference, stores the value, shows it and
/// announces it, also when the value did not change.
/// </summary>
public sealed class CurrencyView : Behaviour, ICurrencyView
{
    /// <summary>The change label's colour for a loss.</summary>
    public static readonly Color LossColor = new(1f, 0f, 0f, 1f);

    private uint amount;

    /// <summary>Shows the balance.</summary>
    public Text? itemName { get; set; }

    /// <summary>The floating change label; a UI animator on its object plays its motion.</summary>
    public Text? animatedExpText { get; set; }

    /// <summary>The change label's colour for a gain.</summary>
    public Color animatedColor { get; set; } = Color.white;

    public event Action<uint>? OnAmountUpdated;

    public uint Amount
    {
        get => amount;
        set => ChangeBalance(value);
    }

    public void SetAmount(uint value) => Amount = value;

    /// <summary>Adds the value; a sum outside the balance's range is held to it.</summary>
    public void AddAmount(long value) => Amount = value >= uint.MaxValue ? uint.MaxValue : (uint)Math.Clamp(amount + value, 0L, uint.MaxValue);

    private void ChangeBalance(uint value)
    {
        // In 64 bits: the difference of two balances does not fit a signed 32-bit number.
        var delta = (long)value - amount;
        ShowChange(delta);
        amount = value;
        if (itemName is not null) itemName.text = value.ToString(CultureInfo.InvariantCulture);
        OnAmountUpdated?.Invoke(amount);
    }

    private void ShowChange(long delta)
    {
        if (animatedExpText is null) return;
        var text = delta.ToString(CultureInfo.InvariantCulture);
        animatedExpText.color = delta < 0 ? LossColor : animatedColor;
        animatedExpText.text = delta < 0 ? text : "+" + text;
        if (animatedExpText.GetComponent<UIAnimator>() is { } animator) animator.PlayForward();
    }
}

using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.UI.Wheels;

/// <summary>One prize of a wheel, given by the caller; the wheel writes <see cref="Index"/> and <see cref="Weight"/> when it is set.</summary>
public sealed class WheelPiece
{
    public WheelPiece()
    {
    }

    public WheelPiece(Sprite? icon, string label, int amount, int chance)
        : this(icon, label, amount, chance, isGold: false)
    {
    }

    public WheelPiece(Sprite? icon, string label, int amount, int chance, bool isGold)
    {
        Icon = icon;
        Label = label ?? "";
        Amount = amount;
        Chance = chance;
        IsGold = isGold;
    }

    public Sprite? Icon { get; set; }

    public string Label { get; set; } = "";

    public int Amount { get; set; }

    /// <summary>Drawn with the wheel's gold look.</summary>
    public bool IsGold { get; set; }

    /// <summary>The draw weight.</summary>
    public int Chance { get; set; } = 100;

    /// <summary>The piece's place in the wheel's pieces.</summary>
    public int Index { get; set; }

    /// <summary>On the full wheel the running total of chances up to this piece; on the half wheel the piece's own chance.</summary>
    public double Weight { get; set; }

    public override string ToString() => $"{Icon?.name} {Label} ";
}

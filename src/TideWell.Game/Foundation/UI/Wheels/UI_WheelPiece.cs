using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI.Wheels;

/// <summary>
/// The view of one wheel piece: its icon, label and amount, and the slice of the wheel's face under
/// it. The slice is a radial fill centred on the piece that the wheel cuts to the piece's angle; its
/// face takes the colours in turn by the piece's index.
/// </summary>
public class UI_WheelPiece : Behaviour
{
    public Image? icon { get; set; }

    public Text? label { get; set; }

    public Text? amount { get; set; }

    /// <summary>The slice's root; every image at or under it is a radial fill starting at its top.</summary>
    public RectTransform? slice { get; set; }

    /// <summary>The part of the slice that is painted from <see cref="sliceColors"/>.</summary>
    public Image? sliceFace { get; set; }

    public Color[] sliceColors { get; set; } = [];

    /// <summary>Shows the piece: its icon and label when it has them, and its amount (small amounts as "X{0}").</summary>
    public virtual void Set(WheelPiece piece) => Show(piece, "X{0}");

    /// <summary>Cuts the slice to the piece's angle, centred on the piece.</summary>
    public void SetSliceAngle(float degrees)
    {
        if (!IsLive(slice)) return;
        slice!.transform.localRotationZ = degrees / 2f;
        foreach (var image in slice.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.fillAmount = degrees / 360f;
    }

    /// <summary>"{n}M" above 999999, "{n}K" from 1000, else the small-amount format.</summary>
    public static string FormatAmount(int amount, string smallAmountFormat) => amount switch
    {
        > 999999 => (amount / 1000000).ToString(CultureInfo.InvariantCulture) + "M",
        >= 1000 => (amount / 1000).ToString(CultureInfo.InvariantCulture) + "K",
        _ => string.Format(CultureInfo.InvariantCulture, smallAmountFormat, amount),
    };

    protected void Show(WheelPiece piece, string smallAmountFormat)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (piece.Icon is not null && icon is not null) icon.sprite = piece.Icon;
        if (label is not null && !string.IsNullOrEmpty(piece.Label)) label.text = piece.Label;
        if (amount is not null) amount.text = FormatAmount(piece.Amount, smallAmountFormat);
        if (sliceFace is not null && sliceColors.Length > 0) sliceFace.color = sliceColors[Math.Abs(piece.Index) % sliceColors.Length];
    }
}

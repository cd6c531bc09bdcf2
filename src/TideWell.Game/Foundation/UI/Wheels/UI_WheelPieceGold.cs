namespace TideWell.Game.Foundation.UI.Wheels;

/// <summary>The gold look of a wheel piece: small amounts show bare, without the "X".</summary>
public sealed class UI_WheelPieceGold : UI_WheelPiece
{
    public override void Set(WheelPiece piece) => Show(piece, "{0}");
}
